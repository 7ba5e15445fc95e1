/*
 * Fires balls at walls, bricks, a circle, a ramp and other balls in a bare physics world and
 * checks that bounces mirror the velocity, keep the speed and never let a ball through. Each test
 * builds its own PhysicsFixture, adds shapes, then advances with Run or, where every step must be
 * checked, with World.Step in a loop. Contacts gathered on the way are read from f.Events or
 * f.Count, and are reported once from the side of each collider. Expected positions come from a
 * face of the box moved out by the ball's radius.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class BounceTests
{
    /// <summary>
    /// The angles include pure vertical and pure horizontal flight and some within a degree of
    /// them, where a tiny error in a bounce would show as drift over many hits.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(45f)]
    [InlineData(10f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(89.7f)]
    [InlineData(0f)]
    public void Speed_is_held_for_sixty_seconds_of_bounces_in_a_room_with_bricks(float angleFromHorizontal)
    {
        var f = new PhysicsFixture();
        f.Room(7.2f, 12.8f);
        // Six bricks at x = -2.5 to 2.5, alternating between y = 3 and y = 3.6, so the ball also
        // meets corners and gaps.
        for (var i = 0; i < 6; i++)
        {
            f.StaticBox(new Vector2(-2.5f + i, 3f + (i % 2) * 0.6f), new Vector2(0.7f, 0.3f));
        }

        var rad = angleFromHorizontal * MathF.PI / 180f;
        var speed = 6f;
        var (ball, _) = f.Ball(new Vector2(0.05f, -4f), new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed);

        // 3000 steps are the sixty seconds of the name, 0.02 s each. The bounds are half the room
        // size and are checked at every step, so a brief escape is caught even if the ball
        // returns.
        for (var i = 0; i < 3000; i++)
        {
            f.World.Step(PhysicsFixture.Step);
            Assert.InRange(ball.Position.X, -3.6f, 3.6f);
            Assert.InRange(ball.Position.Y, -6.4f, 6.4f);
        }

        Assert.Equal(speed, ball.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(30f)]
    [InlineData(89.5f)]
    public void A_shallow_launch_keeps_its_angle_between_walls(float angleFromHorizontal)
    {
        var f = new PhysicsFixture();
        f.Room(7.2f, 12.8f);
        var rad = angleFromHorizontal * MathF.PI / 180f;
        var (ball, _) = f.Ball(new Vector2(0.05f, -4f), new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 6f);

        f.Run(3000);

        // A mirror never flattens or steepens a bounce (no restitution threshold).
        Assert.Equal(6f, ball.Velocity.Length(), 3);
        // Walls along the axes only flip the sign of X or Y, so the absolute values give back the
        // launch angle whatever the number of bounces.
        var angle = MathF.Atan2(MathF.Abs(ball.Velocity.Y), MathF.Abs(ball.Velocity.X)) * 180f / MathF.PI;
        Assert.Equal(angleFromHorizontal, angle, 1);
    }

    [Theory]
    [InlineData(12.5f, 90f)]
    [InlineData(37.5f, 90f)]
    [InlineData(12.5f, 60f)]
    [InlineData(37.5f, 30f)]
    [InlineData(37.5f, 8f)]
    public void A_fast_ball_never_passes_through_a_thin_brick(float speed, float angle)
    {
        // At 37.5 the ball covers 0.75 in a step, more than twice the brick's 0.3 thickness, so a
        // test of end positions alone would miss it. The brick is 40 wide so that the 8 degree
        // shot still lands on it.
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 1f), new Vector2(40f, 0.3f));
        var rad = angle * MathF.PI / 180f;
        var (ball, col) = f.Ball(new Vector2(0, 0), new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed, 0.1f);

        f.Run(60);

        // The underside is at 1 - 0.15 = 0.85 and the radius is 0.1, so the centre belongs below
        // 0.75; 0.099 allows 0.001 of tolerance.
        Assert.True(ball.Position.Y < 0.85f - 0.099f, $"ball at {ball.Position}");
        Assert.Equal(1, f.Count(col, brick, ContactKind.CollisionEnter));
        Assert.Equal(1, f.Count(brick, col, ContactKind.CollisionEnter));
        Assert.True(ball.Velocity.Y < 0);
        Assert.Equal(speed, ball.Velocity.Length(), 3);
    }

    /// <summary>
    /// A positive gap leaves the ball just clear, zero makes it touch exactly and a negative one
    /// sinks it in: -0.05 puts the centre at 0.80 instead of 0.75.
    /// </summary>
    [Theory]
    [InlineData(-5e-5f)]
    [InlineData(-1e-5f)]
    [InlineData(0f)]
    [InlineData(5e-5f)]
    [InlineData(-2e-4f)]
    [InlineData(-0.05f)]
    public void A_ball_placed_barely_into_a_brick_while_moving_in_bounces_off_it(float gap)
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 1), new Vector2(2f, 0.3f));
        var (ball, col) = f.Ball(new Vector2(0.2f, 0.85f - 0.1f - gap), new Vector2(1f, 12.5f), 0.1f);

        f.Run(10);

        // Compared without tolerance: the bounce flips the sign of Y and must leave X untouched,
        // with no extra push from the overlap.
        Assert.Equal(new Vector2(1f, -12.5f), ball.Velocity);
        Assert.True(ball.Position.Y < 0.75f, $"ball at {ball.Position}");
        Assert.Equal(1, f.Count(col, brick, ContactKind.CollisionEnter));
    }

    [Fact]
    public void A_seam_hit_between_two_bricks_is_reported_once_per_brick_and_bounces_once()
    {
        // The bricks meet at x = 0, exactly where the ball flies up. Reflecting once for each
        // brick would turn the velocity back upwards, so the two contacts must share one
        // reflection.
        var f = new PhysicsFixture();
        var left = f.StaticBox(new Vector2(-0.35f, 1f), new Vector2(0.7f, 0.3f));
        var right = f.StaticBox(new Vector2(0.35f, 1f), new Vector2(0.7f, 0.3f));
        var (ball, col) = f.Ball(new Vector2(0, 0), new Vector2(0, 12.5f), 0.1f);

        f.Run(50);

        Assert.Equal(1, f.Count(col, left, ContactKind.CollisionEnter));
        Assert.Equal(1, f.Count(col, right, ContactKind.CollisionEnter));
        // Without a partner argument the count takes in every begin of that brick, so the
        // neighbouring brick must not appear as a contact either.
        Assert.Equal(1, f.Count(left, ContactKind.CollisionEnter));
        Assert.Equal(1, f.Count(right, ContactKind.CollisionEnter));
        Assert.Equal(1, f.Count(col, left, ContactKind.CollisionExit));
        Assert.Equal(1, f.Count(col, right, ContactKind.CollisionExit));
        Assert.Equal(new Vector2(0, -12.5f), ball.Velocity);
    }

    [Fact]
    public void Contacts_are_delivered_after_the_step_with_the_bounced_velocities()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox(new Vector2(1f, 0), new Vector2(0.3f, 10f));
        var (ball, col) = f.Ball(new Vector2(0, 0), new Vector2(6f, 3f), 0.1f);

        f.Run(20);

        // X has already gone from 6 to -6 when the contact is read, while Y keeps its 3. The
        // normal points from the other collider towards the one reporting, and the point lies on
        // the wall's near face, 1 - 0.15 = 0.85.
        var enter = f.Events.Single(e => e.Collider == col && e.Kind == ContactKind.CollisionEnter);
        Assert.Same(wall, enter.Other);
        Assert.Equal(-6f, enter.Velocity.X, 4);
        Assert.Equal(3f, enter.Velocity.Y, 4);
        Assert.Equal(Vector2.Zero, enter.OtherVelocity);
        Assert.Equal(-1f, enter.Normal.X, 4);
        Assert.Equal(0.85f, enter.Point.X, 3);
        // The wall's own event is the mirror of the ball's: opposite normal, and the ball's
        // bounced velocity as OtherVelocity.
        var wallSide = f.Events.Single(e => e.Collider == wall && e.Kind == ContactKind.CollisionEnter);
        Assert.Equal(1f, wallSide.Normal.X, 4);
        Assert.Equal(-6f, wallSide.OtherVelocity.X, 4);
    }

    [Fact]
    public void A_ball_bounces_off_a_circle_like_a_mirror()
    {
        var f = new PhysicsFixture();
        var bumper = PhysicsCollider.Circle(0.5f);
        bumper.SetPose(new Vector2(0, 2));
        f.World.Add(bumper);
        var (ball, col) = f.Ball(new Vector2(0, 0), new Vector2(0, 5f), 0.1f);

        f.Run(30);

        // The ball travels along the line of centres, so the normal is vertical and no sideways
        // speed may appear.
        Assert.Equal(1, f.Count(col, bumper, ContactKind.CollisionEnter));
        Assert.Equal(0, ball.Velocity.X, 4);
        Assert.Equal(-5f, ball.Velocity.Y, 4);
    }

    [Fact]
    public void A_rotated_box_turns_the_ball_by_its_surface()
    {
        var f = new PhysicsFixture();
        var ramp = PhysicsCollider.Box(new Vector2(4f, 0.3f));
        ramp.SetPose(new Vector2(0, 2), MathF.PI / 4, Vector2.One);
        f.World.Add(ramp);
        var (ball, _) = f.Ball(new Vector2(0, 0), new Vector2(0, 5f), 0.1f);

        f.Run(30);

        // A 45-degree surface sends a vertical ball out horizontally.
        Assert.Equal(5f, MathF.Abs(ball.Velocity.X), 3);
        Assert.Equal(0f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Two_balls_meeting_head_on_swap_velocities()
    {
        var f = new PhysicsFixture();
        var (a, _) = f.Ball(new Vector2(-1, 0), new Vector2(5, 0));
        var (b, _) = f.Ball(new Vector2(1, 0), new Vector2(-5, 0));

        f.Run(20);

        // Equal balls in a head-on elastic hit exchange velocities, so each flies back at its old
        // speed.
        Assert.Equal(-5f, a.Velocity.X, 3);
        Assert.Equal(5f, b.Velocity.X, 3);
    }

    [Fact]
    public void A_brick_teleported_onto_a_ball_beside_a_wall_never_pushes_it_through_the_wall()
    {
        var f = new PhysicsFixture();
        f.Room(4f, 4f);
        // With radius 0.1 the ball starts exactly against the wall at x = 2 and is moving into it.
        var (ball, _) = f.Ball(new Vector2(1.9f, 1.7f), new Vector2(3f, 1f), 0.1f);
        var (brick, _) = f.KinematicBox(new Vector2(1.6f, 3f), new Vector2(0.7f, 0.3f));
        for (var i = 0; i < 200; i++)
        {
            // Writing Position is a teleport. The brick spans x = 1.4 to 2.1, covering both ball
            // and wall, and its height changes each step so that the overlap is never the same
            // twice running.
            brick.Position = new Vector2(1.75f, 1.75f + (i % 3) * 0.1f);
            f.World.Step(PhysicsFixture.Step);
            Assert.InRange(ball.Position.X, -2f, 2f);
            Assert.InRange(ball.Position.Y, -2f, 2f);
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_ball_a_driven_box_runs_into_in_one_long_jump_towards_a_wall_stays_inside_the_wall(float side)
    {
        // The box's one-frame move is far longer than the ball's own reach: the bounce off it must still meet the wall.
        var f = new PhysicsFixture();
        f.Room(7.2f, 12f);
        var paddle = new PhysicsBody(BodyType.Dynamic) { Position = new Vector2(0, -5f) };
        f.World.Add(paddle);
        var box = PhysicsCollider.Box(new Vector2(1.36f, 0.27f));
        // The body is assigned before the collider joins the world, so the box belongs to the
        // paddle from its first step.
        box.Body = paddle;
        box.SetPose(paddle.Position);
        f.World.Add(box);
        var (ball, _) = f.Ball(new Vector2(side * 2.94f, -4.97f), new Vector2(0, -0.5f), 0.184f);
        // Ten units in 1/60 s amounts to 600 units a second, while the ball has only 3.6 - 2.94 -
        // 0.184 = 0.476 of free space before the wall.
        paddle.MovePosition(new Vector2(side * 10f, -5f));
        for (var i = 0; i < 10; i++)
        {
            f.World.Step(1f / 60f);
            Assert.InRange(ball.Position.X, -3.6f, 3.6f);
        }
    }
}
