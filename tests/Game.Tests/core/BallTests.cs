/*
 * Follows a ball through its life on a physics field: riding the paddle, launch, bounces, speed
 * growth, smash, pause, loss and reuse from the pool. A test either takes StartBall and then
 * Launch, for a ball that begins on the paddle, or Throw, for one already in flight; it then
 * advances the field with Steps and reads velocity, position and flags. Expected speeds are mostly
 * taken from the fixture's Row. The smash flag, the cheat switches and the ball's upgrade data are
 * static, so tests that depend on the smash flag set it first.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class BallTests : IDisposable
{
    private readonly BallField _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Degrees from straight up, positive to the right. X is passed first to Atan2 for this: (0, 1)
    /// gives 0, (1, 1) gives 45 and (-1, 1) gives -45.
    /// </summary>
    private static float AngleFromUp(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;

    /// <summary>
    /// The rows fit −30 degrees of aim per unit of paddle x with a limit of 60: x = 2.5 would give
    /// −75 but stops at −60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -30f)]
    [InlineData(-1f, 30f)]
    [InlineData(2.5f, -60f)]
    public void The_start_ball_rides_on_the_paddle_box_and_its_aim_leans_with_the_paddle(float paddleX, float aim)
    {
        _f.PaddleBody.Owner.Transform.Position = new Vector3(paddleX, -5f, 0f);
        var ball = _f.StartBall();
        Assert.Equal(aim, ball._startBallAngle, 3);
        float top = _f.Paddle.GetPosition().Y + _f.Paddle.halfBarHeight;
        Assert.Equal(top + ball.halfBallSizeY, ball.Transform.Position.Y, 4);
        // The collider's radius is in local units, so it is multiplied by the world scale before
        // it is compared with the ball's half size.
        Assert.Equal(ball.halfBallSizeY, ball._circleCollider2D!.Radius * ball.Transform.LossyScale.Y, 4);
    }

    [Fact]
    public void The_launch_keeps_its_aim_and_begins_no_paddle_contact()
    {
        _f.PaddleBody.Owner.Transform.Position = new Vector3(1f, -5f, 0f);
        var ball = _f.StartBall();
        _f.Steps(2);
        _f.Launch(ball);
        var launched = ball.Velocity;
        // The aim and AngleFromUp have opposite signs: an aim of −30 leaves 30 degrees to the
        // right of up, hence the factor −1.
        Assert.Equal(-30f, AngleFromUp(launched) * -1f, 2);
        Assert.Equal(_f.Row.BallSPD, launched.Length(), 3);
        _f.Steps(6);
        // A paddle contact would turn the ball by its offset and add BallSPD_Add to its speed.
        // Unchanged velocity and speed after six steps rule out both.
        Assert.Equal(launched.X, ball.Velocity.X, 3);
        Assert.Equal(launched.Y, ball.Velocity.Y, 3);
        Assert.Equal(_f.Row.BallSPD, ball._ballSpeed);
    }

    /// <summary>
    /// The rows fit atan(offset / 0.2): 0.1 gives atan(0.5) = 26.565 degrees, and 0.2 gives atan(1)
    /// = 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 26.565f)]
    [InlineData(0.2f, 45f)]
    [InlineData(-0.2f, -45f)]
    public void A_paddle_bounce_leaves_by_the_offset_from_the_paddle_centre(float offset, float angle)
    {
        var p = _f.Paddle.GetPosition();
        // The ball falls straight down, so any sideways motion after the bounce comes from the
        // offset alone.
        var ball = _f.Throw(new Vector2(p.X + offset, p.Y + 0.6f), new Vector2(0f, -6f));
        _f.Steps(10);
        Assert.True(ball.Velocity.Y > 0f);
        Assert.Equal(angle, AngleFromUp(ball.Velocity), 1);
        // Exactly one increment is expected; a contact counted twice would add BallSPD_Add twice.
        Assert.Equal(_f.Row.BallSPD + _f.Row.BallSPD_Add, ball._ballSpeed, 4);
    }

    [Fact]
    public void Paddle_bounces_raise_the_speed_up_to_exactly_the_cap_and_other_contacts_restore_it()
    {
        var p = _f.Paddle.GetPosition();
        var ball = _f.Throw(new Vector2(p.X, p.Y + 0.6f), new Vector2(0f, -6f));
        var speeds = new List<float>();
        // Each round puts the ball back above the paddle and sends it down at the speed the last
        // bounce left, so the increments add up. The inner loop ends as soon as the ball moves up,
        // or after 30 steps.
        for (int bounce = 0; bounce < 45; bounce++)
        {
            ball.Transform.Position = new Vector3(p.X, p.Y + 0.6f, 0f);
            ball.Velocity = new Vector2(0f, -ball._ballSpeed);
            for (int frame = 0; frame < 30 && ball.Velocity.Y < 0f; frame++) _f.Steps(1);
            speeds.Add(ball._ballSpeed);
        }
        Assert.Equal(_f.Row.BallSPD + _f.Row.BallSPD_Add, speeds[0], 4);
        // The 39th bounce is still below the cap, and after the 45th the speed must equal it
        // without tolerance, so a last increment that overshoots would fail.
        Assert.True(speeds[38] < _f.Row.BallSPD_Max);
        Assert.Equal(_f.Row.BallSPD_Max, ball._ballSpeed);
        // A wall contact sets |v| back to s.
        ball.Velocity = new Vector2(3f, 0f);
        // Fifteen steps of 1/60 s at 3 units a second cover 0.75, enough to bring the ball from x
        // = 3 to the side wall near 3.6.
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        _f.Steps(15);
        Assert.Equal(_f.Row.BallSPD_Max, ball.Velocity.Length(), 2);
    }

    [Fact]
    public void A_ball_at_rest_in_play_is_kicked_straight_up_at_the_next_three_second_check()
    {
        var ball = _f.Throw(new Vector2(0f, 0f), Vector2.Zero);
        // Zeroing the timer puts the next check at 3 s × 60 = step 180. The ball is still at rest
        // after 178 steps and moving after 182; the margin of two steps absorbs rounding in the
        // summed time.
        ball._ballStopCheckProcess = 0f;
        _f.Steps(178);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        _f.Steps(4);
        Assert.Equal(new Vector2(0f, _f.Row.BallSPD), ball.Velocity);
    }

    [Fact]
    public void A_ball_more_than_three_units_beyond_a_wall_is_lost()
    {
        var walls = WallController.instance!;
        // The limit is strict: exactly 3 units beyond a wall still counts as inside, and 3.001 is
        // out. The top is measured from 6.4 and the bottom from −6.2.
        Assert.False(walls.CheckOutOfBound_Ball(new Vector3(-3.6f - 3f, 0f, 0f)));
        Assert.True(walls.CheckOutOfBound_Ball(new Vector3(-3.6f - 3.001f, 0f, 0f)));
        Assert.True(walls.CheckOutOfBound_Ball(new Vector3(0f, 6.4f + 3.01f, 0f)));
        Assert.False(walls.CheckOutOfBound_Ball(new Vector3(0f, -6.2f - 3f, 0f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loss_line_hides_the_ball_unless_the_cheat_is_on(bool cheat)
    {
        // Both switches are static, so each row writes both of them, in the false case too.
        CheatRunner.ENABLE_CHEAT = cheat;
        CheatRunner.DISABLE_BALLLOST = cheat;
        // Set beforehand to show that reaching the loss line ends a pending smash, with or without
        // the cheat.
        GameManager._isSuccessSkillCharging = true;
        // Twelve steps at 6 units a second would take the ball 1.2 down to −6.8, past the bottom
        // line at −6.2. With the cheat on it is sent back up instead.
        var ball = _f.Throw(new Vector2(3f, -5.6f), new Vector2(0f, -6f));
        _f.Steps(12);
        Assert.False(GameManager._isSuccessSkillCharging);
        Assert.Equal(cheat, ball.Owner.IsShown);
        if (cheat) Assert.True(ball.Velocity.Y > 0f);
    }

    [Fact]
    public void Pause_stops_the_ball_where_it_is_and_resume_gives_its_velocity_back()
    {
        var ball = _f.Throw(new Vector2(0f, 0f), new Vector2(1f, 5f));
        _f.Controller.PauseBalls(CHAR_TYPE.HONEYBEAR);
        var at = ball.Transform.Position;
        _f.Steps(10);
        Assert.Equal(at, ball.Transform.Position);
        _f.Controller.UnPauseBalls(CHAR_TYPE.HONEYBEAR);
        // Read with no step in between, so the velocity must be restored by the call itself.
        Assert.Equal(new Vector2(1f, 5f), ball.Velocity);
    }

    [Fact]
    public void One_smash_multiplies_exactly_one_damage_of_any_ball()
    {
        var a = _f.Controller._honeybearBalls[2];
        var b = _f.Controller._honeybearBalls[3];
        GameManager._isSuccessSkillCharging = true;
        // The smash belongs to no particular ball: whichever asks for its damage first gets the
        // multiplied value and spends it, so the next ball gets the plain 20.
        Assert.Equal(20f * _f.Row.SmashAtkRate, b.GetBallDamageTotal());
        Assert.Equal(20f, a.GetBallDamageTotal());
        // Without upgrade data the damage is 0 rather than an exception.
        BallController.upgradeDataBall = null;
        Assert.Equal(0f, a.GetBallDamageTotal());
    }

    [Fact]
    public void A_pooled_ball_taken_again_after_a_super_ball_is_a_plain_ball()
    {
        var ball = _f.Controller._honeybearBalls[4];
        // Stands for the type left over from an earlier use. Pooled balls keep their fields, so
        // InitBall has to set the type back.
        ball._ballType = BALL_TYPE.SUPERBALL;
        ball.InitBall(_f.Row);
        Assert.Equal(BALL_TYPE.NORMAL, ball._ballType);
    }

    [Fact]
    public void Added_balls_sit_at_their_offsets_and_the_31st_at_zero()
    {
        var p = _f.Paddle.GetPosition();
        Assert.True(_f.Controller.AddBall(3));
        var xs = _f.Controller._addBallList.Select(b => b.Transform.Position.X - p.X).ToArray();
        Assert.Equal(0f, xs[0], 4);
        Assert.Equal(-0.05f, xs[1], 4);
        Assert.Equal(0.05f, xs[2], 4);
        // Checks two things at once: a position list of more than 30 entries would compare 1 with
        // 0 and fail, and otherwise the offset at index 30, the 31st ball, must be 0.
        Assert.Equal(0f, _f.Controller._addBallItemPosList.Count > 30 ? 1f : BallControllerOffsetAt(30));
    }

    /// <summary>
    /// An index past the end of the offset table counts as offset 0.
    /// </summary>
    private static float BallControllerOffsetAt(int i) => i < BallController.AddBallOffsets.Length ? BallController.AddBallOffsets[i] : 0f;

    [Fact]
    public void A_grown_ball_copy_gets_its_ball_at_its_index()
    {
        var pool = _f.Controller._honeybearObjectPooler!;
        // Asking for two more balls than the pool holds forces it to grow. The pool and
        // _honeybearBalls are parallel lists, so each new copy's Ball must be appended at the same
        // index.
        Assert.True(_f.Controller.AddBall(pool._pooledObjects.Count + 2));
        Assert.Equal(pool._pooledObjects.Count, _f.Controller._honeybearBalls.Count);
        for (int i = 0; i < pool._pooledObjects.Count; i++)
            Assert.Same(pool._pooledObjects[i].GetComponent<Ball>(), _f.Controller._honeybearBalls[i]);
    }

    [Fact]
    public void The_start_ball_is_not_taken_again_while_a_ball_is_shown()
    {
        var first = _f.StartBall();
        // With a ball already shown this call changes nothing: the same start ball stays and the
        // count remains one.
        _f.Controller.SetStartBall();
        Assert.Same(first, _f.Controller.startBall);
        Assert.Equal(1, _f.Controller.GetActvieBallCount(CHAR_TYPE.HONEYBEAR));
        _f.Controller.ResetBallController();
        Assert.Equal(0, _f.Controller.GetActvieBallCount(CHAR_TYPE.HONEYBEAR));
        // The reset covers the whole pool, not just the shown ball, so that no changed scale
        // carries over into a ball's next use.
        Assert.All(_f.Controller._honeybearBalls, b => Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), b.Transform.LocalScale));
    }

    [Theory]
    [InlineData(14f, true)]
    [InlineData(0.5f, false)]
    public void An_upward_flick_of_the_paddle_at_the_bounce_is_a_smash_and_a_slow_lift_is_not(float lift, bool smash)
    {
        GameManager._isSuccessSkillCharging = false;
        var p = _f.Paddle.GetPosition();
        var ball = _f.Throw(new Vector2(p.X, p.Y + _f.Paddle.halfBarHeight + ball0Radius(_f) + 0.12f), new Vector2(0f, -6f));
        var body = _f.PaddleBody;
        var start = body.Owner.Transform.Position;
        for (int step = 0; step < 12; step++)
        {
            var at = body.Owner.Transform.Position;
            // Lift is a speed in units a second: 14 moves the paddle about 0.233 a step, 0.5 only
            // about 0.008. In the slow case the ball closes most of the 0.12 gap itself, at 0.1 a
            // step.
            body.MovePosition(new Vector2(at.X, at.Y + (lift / 60f)));
            _f.Steps(1);
        }
        Assert.Equal(smash, GameManager._isSuccessSkillCharging);
        // A smash leaves at the fixed SmashSpeed, whereas a plain bounce leaves at the ball's own
        // current speed.
        if (smash) Assert.Equal(Ball.SmashSpeed, ball.Velocity.Length(), 2);
        else Assert.Equal(ball._ballSpeed, ball.Velocity.Length(), 2);
        body.Owner.Transform.Position = start;
    }

    /// <summary>
    /// Taken from a pooled ball because the radius is needed to work out the start position before
    /// Throw returns a ball.
    /// </summary>
    private static float ball0Radius(BallField f) => f.Controller._honeybearBalls[1].halfBallSizeY;

    [Fact]
    public void A_paper_plane_start_ball_simulated_in_ready_makes_no_smash_at_its_launch()
    {
        GameManager._isSuccessSkillCharging = false;
        var ball = _f.StartBall();
        // Simulating the ball while it still rests on the paddle lets physics see the two touching
        // before the launch.
        ball._rigidBody2D!.Simulated = true;
        _f.Steps(3);
        _f.Launch(ball);
        // At 30 units a second the ball rises half a unit a step and leaves the paddle quickly;
        // neither the earlier contact nor this speed may be taken for a flick of the paddle.
        ball.Velocity = new Vector2(0f, 30f);
        _f.Steps(5);
        Assert.False(GameManager._isSuccessSkillCharging);
    }
}
