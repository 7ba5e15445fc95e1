/*
 * Checks how bodies move and push in a PhysicsFixture world without scene objects: moves held by
 * walls, pushes by kinematic bricks, bounces off a moving paddle, sleep, forces and collider
 * poses. Several tests share Character, a dynamic body that carries a box and a wider paddle. A
 * test sets a velocity, a force or a MovePosition target, runs fixed steps of 0.02 s, and compares
 * the result with a value worked out by hand.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// The box is on layer 0 and spans 0.3 around the body; the paddle is on layer 1 and sits on
    /// top of it, from 0.3 to 0.5. The separate layers let a test switch off one of them through
    /// the matrix. Body and pose are set before a collider joins the world.
    /// </summary>
    private static (PhysicsBody Body, PhysicsCollider Box, PhysicsCollider Paddle) Character(PhysicsFixture f, Vector2 at)
    {
        var body = new PhysicsBody(BodyType.Dynamic) { Position = at };
        f.World.Add(body);
        var box = PhysicsCollider.Box(new Vector2(0.6f, 0.6f));
        box.Body = body;
        box.SetPose(at);
        f.World.Add(box);
        var paddle = new PhysicsCollider(ColliderShape.Box) { Size = new Vector2(1.2f, 0.2f), Offset = new Vector2(0, 0.4f), Layer = 1 };
        paddle.Body = body;
        paddle.SetPose(at);
        f.World.Add(paddle);
        return (body, box, paddle);
    }

    [Fact]
    public void Move_position_is_stopped_by_a_static_wall_even_in_one_long_jump()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox(new Vector2(3.5f, 0), new Vector2(0.2f, 10));
        var (body, _, paddle) = Character(f, Vector2.Zero);

        body.MovePosition(new Vector2(10, 0));
        f.Run(1);

        // The paddle (0.6 half width) is the part that meets the wall.
        Assert.Equal(3.4f - 0.6f, body.Position.X, 3);
        Assert.Equal(1, f.Count(paddle, wall, ContactKind.CollisionEnter));
        // StepVelocity reflects the distance really covered, 2.8 in one step, and not the 10 that
        // was asked for.
        Assert.Equal(3.4f - 0.6f, body.StepVelocity.X * PhysicsFixture.Step, 3);
    }

    [Fact]
    public void A_descending_kinematic_brick_pushes_the_character_out()
    {
        var f = new PhysicsFixture();
        var (body, box, _) = Character(f, Vector2.Zero);
        var (brickBody, brick) = f.KinematicBox(new Vector2(0.1f, 0.75f), new Vector2(0.7f, 0.3f), new Vector2(0, -1f));
        // Stops layers 0 and 1 from meeting, so the brick passes the paddle and presses on the box
        // below it.
        f.World.Matrix.Set(1, 0, false);

        f.Run(30);

        // The brick sinks 0.6 in 30 steps, taking its lower face from 0.6 to 0, while the box top
        // starts at 0.3. The gap near zero shows the box is pushed just far enough, and the single
        // enter that contact is not broken on the way.
        var gap = brickBody.Position.Y - 0.15f - (body.Position.Y + 0.3f);
        Assert.InRange(gap, -1e-4f, 1e-3f);
        Assert.True(body.Position.Y < -0.05f);
        Assert.Equal(1, f.Count(box, brick, ContactKind.CollisionEnter));
    }

    [Fact]
    public void Static_colliders_hold_the_character_even_when_a_brick_presses_it()
    {
        var f = new PhysicsFixture();
        // The floor's top is at -0.3, exactly where the character's box ends, so there is no room
        // to give way. The brick starts 0.05 above the box and keeps coming down, and the floor
        // has to win.
        var floor = f.StaticBox(new Vector2(0, -0.55f), new Vector2(10, 0.5f));
        var (body, _, _) = Character(f, Vector2.Zero);
        f.World.Matrix.Set(1, 0, false);
        f.KinematicBox(new Vector2(0, 0.5f), new Vector2(0.7f, 0.3f), new Vector2(0, -1f));

        f.Run(30);

        Assert.True(body.Position.Y >= -1e-3f, $"{body.Position}");
        Assert.Equal(1, f.Count(floor, ContactKind.CollisionEnter));
    }

    [Fact]
    public void The_paddle_is_a_moving_surface_its_push_is_added_to_the_ball()
    {
        var f = new PhysicsFixture();
        var (body, _, paddle) = Character(f, Vector2.Zero);
        var (ball, col) = f.Ball(new Vector2(0, 1.5f), new Vector2(0, -4f), 0.1f, layer: 1);

        // The paddle rises at 3 units/s while the ball comes down at 4: it leaves at 4 + 2 × 3 = 10 upwards.
        var events = 0;
        for (var i = 0; i < 30 && events == 0; i++)
        {
            // The target is set again before each step from the current position, which gives the
            // paddle its 3 units/s. The loop ends at the first contact so the velocity is read
            // straight after the bounce.
            body.MovePosition(body.Position + new Vector2(0, 3f * PhysicsFixture.Step));
            f.Run(1);
            events = f.Count(col, paddle, ContactKind.CollisionEnter);
        }

        Assert.Equal(1, events);
        Assert.Equal(10f, ball.Velocity.Y, 3);
        var enter = f.Events.Single(e => e.Collider == col);
        Assert.Equal(10f, enter.Velocity.Y, 3);
        Assert.Equal(3f, enter.OtherVelocity.Y, 3);
    }

    [Fact]
    public void A_still_paddle_reflects_like_a_wall_and_a_sideways_drag_adds_nothing_along_its_face()
    {
        var f = new PhysicsFixture();
        var (body, _, paddle) = Character(f, Vector2.Zero);
        var (ball, col) = f.Ball(new Vector2(0, 1.5f), new Vector2(1f, -4f), 0.1f, layer: 1);
        for (var i = 0; i < 30; i++)
        {
            body.MovePosition(body.Position + new Vector2(2f * PhysicsFixture.Step, 0));
            f.Run(1);
        }

        Assert.Equal(1, f.Count(col, paddle, ContactKind.CollisionEnter));
        // The contact normal is vertical, so only the paddle's vertical speed, zero here, could
        // change the bounce. Its sideways 2 units/s must leave the ball's x speed at 1.
        Assert.Equal(new Vector2(1f, 4f), ball.Velocity);
    }

    [Fact]
    public void A_sleeping_body_keeps_its_velocity_and_moves_again_when_woken()
    {
        var f = new PhysicsFixture();
        var (ball, _) = f.Ball(Vector2.Zero, new Vector2(1, 0));
        ball.Sleep();
        f.Run(5);
        Assert.Equal(Vector2.Zero, ball.Position);
        Assert.False(ball.IsAwake);
        ball.WakeUp();
        f.Run(5);
        // Five awake steps at 1 unit/s give 5 × 0.02 = 0.1; the five steps spent asleep add
        // nothing.
        Assert.Equal(0.1f, ball.Position.X, 4);
    }

    [Fact]
    public void Force_changes_velocity_over_a_step_and_torque_does_nothing_with_fixed_rotation()
    {
        var f = new PhysicsFixture();
        var (ball, _) = f.Ball(Vector2.Zero, Vector2.Zero);
        ball.Mass = 2;
        ball.AddForce(new Vector2(100, 0));
        ball.AddTorque(5);
        f.Run(1);
        // Force 100 on mass 2 over 0.02 s gives 100 / 2 × 0.02 = 1.
        Assert.Equal(1f, ball.Velocity.X, 4);
        Assert.Equal(0f, ball.AngularVelocity);
        Assert.Equal(0f, ball.Rotation);

        ball.FreezeRotation = false;
        ball.AddTorque(50);
        f.Run(1);
        // 50 × 0.02 / 2 = 0.5. Had the torque of 5 given under fixed rotation been kept, the
        // result would be 0.55.
        Assert.Equal(0.5f, ball.AngularVelocity, 4);
    }

    [Fact]
    public void A_box_collider_turns_and_scales_with_its_object()
    {
        var box = PhysicsCollider.Box(new Vector2(1, 0.5f));
        box.Offset = new Vector2(1, 0);
        box.SetPose(new Vector2(2, 2), MathF.PI / 2, new Vector2(2, 3));
        // The offset (1, 0) is scaled to (2, 0), turned a quarter to (0, 2), then added to (2, 2),
        // giving (2, 4). The size is scaled but stays in the box's own axes.
        Assert.Equal(2f, box.WorldCenter.X, 4);
        Assert.Equal(4f, box.WorldCenter.Y, 4);
        Assert.Equal(new Vector2(2, 1.5f), box.WorldSize);

        var circle = PhysicsCollider.Circle(0.5f);
        circle.SetPose(Vector2.Zero, 0, new Vector2(1, -3));
        // A circle stays round under uneven scale by taking the larger absolute factor: 0.5 × 3 =
        // 1.5.
        Assert.Equal(1.5f, circle.WorldRadius);
    }

    [Fact]
    public void A_rising_paddle_picks_up_a_ball_at_rest_at_the_step_it_reaches_it()
    {
        var f = new PhysicsFixture();
        var (body, _, paddle) = Character(f, Vector2.Zero);
        var (ball, col) = f.Ball(new Vector2(0, 0.62f), Vector2.Zero, 0.1f, layer: 1);

        body.MovePosition(new Vector2(0, 0.2f));
        f.Run(1);

        // The paddle top reaches 0.7 while the ball's bottom sits at 0.52: caught within this step, sent up at 2 × 10.
        Assert.Equal(1, f.Count(col, paddle, ContactKind.CollisionEnter));
        Assert.Equal(20f, ball.Velocity.Y, 3);
        Assert.True(ball.Position.Y >= 0.7f + 0.1f - 1e-3f);
    }
}
