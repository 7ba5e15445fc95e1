/*
 * Moves kinematic bricks by writing their positions, with no velocity, and checks how balls react
 * in a PhysicsFixture world. One test is a long run of many balls among two wrapping pages of
 * bricks, checked after each step; the other works out a single push exactly. Brick positions must
 * be written before the step that is meant to see them.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class FieldStressTests
{
    [Fact]
    public void Balls_among_scrolling_brick_pages_never_sink_into_a_brick_leave_the_field_or_change_speed()
    {
        var f = new PhysicsFixture();
        // Balls are on layer 1 and pass through one another; a bounce between two of them could
        // trade speed and spoil the constant 12.5 check.
        f.World.Matrix.Set(1, 1, false);
        f.Room(7.2f, 12.8f);
        var bricks = new List<(PhysicsBody Body, Vector2 Local, int Page)>();
        var pageY = new[] { -1f, 5f };
        for (var page = 0; page < 2; page++)
        {
            for (var row = 0; row < 12; row++)
            {
                for (var col = 0; col < 10; col++)
                {
                    // Gaps are 0.02 between columns and 0.1 between rows, both narrower than a
                    // ball's 0.24 diameter.
                    var local = new Vector2(-3.15f + col * 0.7f, row * 0.4f);
                    var (body, _) = f.KinematicBox(local + new Vector2(0, pageY[page]), new Vector2(0.68f, 0.3f));
                    bricks.Add((body, local, page));
                }
            }
        }

        var balls = new List<PhysicsBody>();
        for (var i = 0; i < 10; i++)
        {
            // Angles run from 0.2 to 2.81 radians, all below pi, so the balls start upwards from
            // under the bricks.
            var a = 0.2f + i * 0.29f;
            balls.Add(f.Ball(new Vector2(-3f + i * 0.65f, -5.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 12.5f, 0.12f, layer: 1).Body);
        }

        for (var step = 0; step < 2000; step++)
        {
            for (var p = 0; p < 2; p++)
            {
                // A page goes back above the ceiling before its lowest row gets near the floor.
                pageY[p] -= 0.01f;
                // Adding 12 puts the lowest row near y 8, above the ceiling at 6.4, so a page
                // never reappears on top of a ball.
                if (pageY[p] < -4f)
                {
                    pageY[p] += 12f;
                }
            }

            foreach (var (body, local, page) in bricks)
            {
                body.Position = local + new Vector2(0, pageY[page]);
            }

            f.World.Step(PhysicsFixture.Step);
            foreach (var ball in balls)
            {
                Assert.InRange(ball.Position.X, -3.6f, 3.6f);
                Assert.InRange(ball.Position.Y, -6.4f, 6.4f);
                Assert.Equal(12.5f, ball.Velocity.Length(), 2);
                foreach (var (body, _, _) in bricks)
                {

                    // Each part of d is the distance past the brick's face on that axis, negative
                    // within it. With both parts zero or less the ball's centre is in the brick
                    // and the test fails.
                    var d = Vector2.Abs(ball.Position - body.Position) - new Vector2(0.34f, 0.15f);
                    var outside = Vector2.Max(d, Vector2.Zero).Length();
                    if (!(outside >= 0.12f - 2e-3f || MathF.Max(d.X, d.Y) > 0))
                    {
                        Assert.Fail($"step {step}: ball at {ball.Position} sinks into the brick at {body.Position}");
                    }
                }
            }
        }
    }

    [Fact]
    public void A_brick_scrolled_down_onto_a_ball_pushes_it_down_not_sideways()
    {
        var f = new PhysicsFixture();
        var (brick, _) = f.KinematicBox(new Vector2(0, 0.1f), new Vector2(0.7f, 0.3f));
        var (ball, _) = f.Ball(new Vector2(-0.45f, -0.2f), Vector2.Zero, 0.12f);
        f.Run(1);

        // Shortest way out of the corner would be straight left; the brick came down, so the ball goes down.
        brick.Position = new Vector2(0, -0.05f);
        f.Run(1);

        Assert.Equal(-0.45f, ball.Position.X, 3);
        // The brick's lower left corner is now at (-0.35, -0.2), 0.1 to the right of the ball's
        // centre. Going straight down, the 0.12 radius clears it after sqrt(0.12² - 0.1²) =
        // 0.0663, against 0.02 to the left.
        Assert.Equal(-0.2f - 0.0663f, ball.Position.Y, 3);
    }
}
