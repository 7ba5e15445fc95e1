using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// The ball's pierce and the super ball's rings in a stage-1 run of the real game scene (shipped map, bricks,
/// physics and bullet pools), the honey bear in PLAY.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BallPierceAndRingTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public BallPierceAndRingTests()
    {
        _fx.StartStageOne();
        BallController.upgradeDataBall = new CharUpgradeData(UPGRADE_TYPE.BALL) { _attack = 20 };
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>The lowest live brick of the page (nothing lies between it and a ball thrown up from under it).</summary>
    private static Brick LowestBrick()
    {
        Brick? low = null;
        foreach (var brick in BrickController.instance!._bricks)
            if (brick.Owner.IsLive && (low is null || brick.Transform.Position.Y < low.Transform.Position.Y)) low = brick;
        return low!;
    }

    /// <summary>The start ball thrown straight up from under a brick at the row's speed.</summary>
    private static Ball ThrowUnder(Brick brick)
    {
        var ball = BallController.instance.startBall!;
        var at = new Vector2(brick.Transform.Position.X, brick.Transform.Position.Y - 1.2f);
        ball.Transform.Position = new Vector3(at, 0f);
        ball._rigidBody2D!.Position = at;
        ball.Velocity = new Vector2(0f, ball._ballSpeed);
        return ball;
    }

    private static void CatchPierce(Paddle paddle)
    {
        var items = ItemController.instance!;
        var copy = items.GetPooledObject(out int index)!;
        var item = items.GetItem(index)!;
        item.SetItem(TableManager.GetItem()!.GetItem(ITEM_TYPE.BALL_PIERCE)!, 1, 0f, 1f, false);
        paddle.ActiveItem(item);
        copy.SetShown(false);
    }

    // Hit points against the ball's damage: at most the damage the ball breaks the brick and flies on through it;
    // one above, the brick keeps 1 and the ball bounces back; without the item the breakable brick bounces it too.
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void With_the_pierce_item_a_brick_the_hit_breaks_is_passed_through_and_any_other_bounces_the_ball(int hpOverDamage, bool pierce, bool through)
    {
        var paddle = CharacterController.GetPaddle()!;
        if (pierce) CatchPierce(paddle);
        Assert.Equal(pierce, paddle.IsItemActive(ITEM_TYPE.BALL_PIERCE));
        float damage = BallController.BallAttack;
        var brick = LowestBrick();
        // Only this brick can break: the ball's zone also reaches its neighbours, and the last pierce test of a step wins.
        foreach (var other in BrickController.instance!._bricks) other._hp = 1000;
        brick._hp = damage + hpOverDamage;
        var ball = ThrowUnder(brick);
        float brickY = brick.Transform.Position.Y;

        // The ball turns at the brick, or beyond it at the next one up (left unbreakable).
        float highest = float.MinValue;
        Assert.True(_fx.Host.RunUntil(() =>
        {
            highest = MathF.Max(highest, ball.Transform.Position.Y);
            return ball.Velocity.Y < 0f;
        }, 120), "the ball turned: " + ball.Transform.Position);
        // Bounced, its centre stops short of the brick's lower half; passed through, it reaches the brick's centre line.
        Assert.Equal(through, highest > brickY - 0.2f);
        Assert.Equal(through || (!pierce && hpOverDamage == 0), !brick.Owner.IsLive);
        if (hpOverDamage > 0) Assert.Equal(1.0, brick._hp, 3);
        Assert.True(ball._circleCollider2D!.Enabled);
        Assert.Empty(_fx.Host.Errors);
    }

    // A ring of n shots: shot k flies at k × 360 / n degrees at speed V; with only m copies free, the m given fly at
    // the first m angles (a refused shot does not advance the angle).
    [Theory]
    [InlineData(4, -1)]
    [InlineData(6, -1)]
    [InlineData(8, -1)]
    [InlineData(4, 2)]
    public void A_super_ball_ring_sends_shot_k_at_k_times_360_over_n_degrees(int n, int free)
    {
        var pool = BulletController.instance._bulletPoolerSuperBall!;
        pool._isGrow = free < 0;
        if (free >= 0)
            for (int i = free; i < pool._pooledObjects.Count; i++) pool._pooledObjects[i].SetShown(true);
        var busy = new HashSet<SceneObject>(pool._pooledObjects.Where(o => o.IsShown));
        var ball = BallController.instance.startBall!;
        ball._superBallBulletcount = n;
        ball._superBallVelocity = 7f;
        ball.FireSuperBallBullet();

        var shots = pool._pooledObjects.Where(o => o.IsShown && !busy.Contains(o)).ToList();
        Assert.Equal(free < 0 ? n : free, shots.Count);
        for (int k = 1; k <= shots.Count; k++)
        {
            float angle = k * 360f / n;
            var shot = shots[k - 1];
            Assert.Equal(0f, MathF.Abs(Math.IEEERemainder(shot.Transform.LocalAngle - angle, 360.0) is var r ? (float)r : 0f), 2);
            Assert.Equal(ball.Transform.Position.X, shot.Transform.Position.X, 3);
            var v = shot.GetComponent<Bullet>()!._rigidBody2D!.Velocity;
            var expected = UtilFunc.Rotate(new Vector2(0f, 7f), angle);
            Assert.Equal(expected.X, v.X, 2);
            Assert.Equal(expected.Y, v.Y, 2);
        }
    }
}
