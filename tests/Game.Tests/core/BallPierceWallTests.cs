/*
 * Plays one smash with the pierce item active while paddle and ball are pressed up against a side
 * wall, and measures how far sideways the ball gets. The order matters: the smash flag is cleared,
 * pierce is switched on, the paddle is parked at the wall, the ball is thrown at its outer end,
 * and the paddle is then lifted step by step so that the bounce becomes a smash. The ball's x is
 * sampled over the 120 steps after that.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// The pierce item switches the ball's body off so it passes through the bricks it breaks; the walls must stop it all
/// the same, even when its zone was already touching a wall at the moment it was switched off.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BallPierceWallTests : IDisposable
{
    private readonly BallField _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_piercing_smash_beside_a_side_wall_still_bounces_off_that_wall_and_the_ball_stays_in_the_field(float side)
    {
        // The flag is static, so a value left by an earlier case would let the smash assertion
        // below pass without a smash.
        GameManager._isSuccessSkillCharging = false;
        Pierce(true);
        var body = _f.PaddleBody;
        // Puts the paddle's outer end level with the wall's face; side −1 mirrors the position to
        // the left.
        float paddleX = side * (FieldGeometry.WallRightX - _f.Paddle.halfBarWidth);
        body.Owner.Transform.Position = new Vector3(paddleX, -5f, 0f);
        body.Position = new Vector2(paddleX, -5f);
        _f.Steps(1);
        var p = _f.Paddle.GetPosition();
        float r = _f.Controller._honeybearBalls[1].halfBallSizeY;
        // The ball's lower edge starts 0.12 above the paddle's top. The paddle rises 14 / 60 ≈
        // 0.233 a step, more than that gap, so they meet while it is still rising.
        var ball = _f.Throw(new Vector2(p.X + side * _f.Paddle.halfBarWidth * 0.9f, p.Y + _f.Paddle.halfBarHeight + r + 0.12f), new Vector2(0f, -6f));
        float widest = 0f;
        for (int step = 0; step < 12; step++)
        {
            var at = body.Owner.Transform.Position;
            body.MovePosition(new Vector2(at.X, at.Y + (14f / 60f)));
            _f.Steps(1);
        }
        Assert.True(GameManager._isSuccessSkillCharging, "the flick is a smash");
        for (int step = 0; step < 120; step++)
        {
            _f.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(ball.Transform.Position.X));
        }
        // The ball's centre is compared, not its edge, so an overlap with the wall of up to a
        // radius is tolerated.
        Assert.True(widest <= FieldGeometry.WallRightX, "the ball reached x " + widest + " beyond the wall's face");
        Assert.True(ball.Owner.IsShown, "the ball is still in play");
    }

    /// <summary>
    /// Sets the effect's active flag directly instead of catching an item. An activator is added
    /// only when the list is empty; null entries are skipped by the null-conditional test. If the
    /// list held other effects but no pierce, nothing would be switched on and the closing
    /// assertion would fail.
    /// </summary>
    private void Pierce(bool on)
    {
        if (_f.Paddle._itemActivatorList.Count == 0)
        {
            var row = TableManager.GetItem()!.GetItem(ITEM_TYPE.BALL_PIERCE)!;
            _f.Paddle._itemActivatorList.Add(new ItemActivator(0, row, null, null, null, 0f, CHAR_TYPE.HONEYBEAR));
        }
        foreach (var effect in _f.Paddle._itemActivatorList)
        {
            if (effect?._itementity?.ITEM_TYPE == ITEM_TYPE.BALL_PIERCE) effect._isActive = on;
        }
        Assert.Equal(on, _f.Paddle.IsItemActive(ITEM_TYPE.BALL_PIERCE));
    }
}
