using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// The pierce item on the real game scene: a ball going up through weak bricks of the top two rows, which lie
/// closer under the top wall than the ball's trigger zone reaches, bounces off the wall and stays in the field.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BallPierceTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public BallPierceTests()
    {
        var charData = StorageGameData._charData;
        charData.InitCharData();
        if (!charData._charIndexs.Contains(0u)) charData._charIndexs.Add(0u);
        _fx.LoadGame();
        _fx.Host.Step(3);
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.HONEYBEAR;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.HONEYBEAR, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        BallController.instance.CreateBallObjectPooler();
        BallController.upgradeDataBall = new CharUpgradeData(UPGRADE_TYPE.BALL) { _attack = 20 };
    }

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.3f, 1.5f, 1f)]
    [InlineData(-0.64f, -1.5f, 1f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0.3f, 1.5f, 2f)]
    [InlineData(-0.25f, 1.5f, 2f)]
    public void A_piercing_ball_breaks_through_the_top_rows_and_bounces_off_the_top_wall_inside_the_field(float x, float vx, float scale)
    {
        GameManager._gameMode = GAME_MODE.STAGE;
        GameManager._gameState = GAME_STATE.PLAY;
        var paddle = CharacterController.GetPaddle()!;
        var item = ItemController.instance!.GetItem(0)!;
        item.SetItem(TableManager.GetItem()!.GetItem(ITEM_TYPE.BALL_PIERCE)!, 1, 3f, 1f, false);
        paddle.ActiveItem(item);
        Assert.True(paddle.IsItemActive(ITEM_TYPE.BALL_PIERCE));

        // Rows 0 and 1 of a page over the ball's column, each brick broken by one hit.
        var bricks = BrickController.instance!._bricks;
        int n = 0;
        for (int row = 0; row < 2; row++)
            for (int column = -2; column <= 2; column++)
            {
                var brick = bricks[n++];
                var cell = new BrickData { _index = n, _row = row, _column = column + 5, _brickType = BRICK_TYPE.TYPE_A, _hp = 5 };
                brick.LoadBrickData(cell, Vector2.One, 0f, 1, 1);
                brick.UpdateBrick();
                brick.Transform.Position = new Vector3(x + (column * 0.64f), 6.0f - (row * 0.512f), 0f);
                brick.Owner.SetShown(true);
            }
        _fx.Host.Step();

        var ball = BallController.instance._honeybearBalls[1];
        ball.InitBall(CharacterController._ballEntity!);
        ball._paddle = paddle;
        ball._ballSpeed = 7f;
        ball.Owner.SetShown(true);
        // The honey bear's skill grows its super ball (and the ball's trigger zone with it).
        ball.Transform.LocalScale *= scale;
        ball._rigidBody2D!.Simulated = true;
        var start = new Vector2(x, 4.2f);
        ball.Transform.Position = new Vector3(start, 0f);
        ball._rigidBody2D.Position = start;
        ball.Velocity = new Vector2(vx, 6.8f);

        float highest = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            _fx.Host.Step();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(highest < 6.4f, "the ball stays under the top wall's line, highest " + highest);
        Assert.True(ball.Velocity.Y < 0f && ball.Owner.IsShown, "the ball comes back down, velocity " + ball.Velocity);
        Assert.NotEqual(GAME_STATE.BALLLOST, GameManager._gameState);
    }
}
