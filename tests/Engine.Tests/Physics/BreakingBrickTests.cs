/*
 * Tests that a ball still bounces when the brick it hits vanishes at the moment of contact. The
 * first test does this in a scene, where the brick's contact callback hides it, and places the end
 * of a step at chosen gaps. The second repeats it in a bare physics world with many random shots,
 * each run by Approach, which disables the brick on the first begin and uses Crosses to see
 * whether the ball later enters the space it filled.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using static Breaker.Engine.Tests.Physics.SceneFixture;

namespace Breaker.Engine.Tests.Physics;

/// <summary>
/// A brick that hides itself when hit (every breaking brick does) leaves nothing to bounce from afterwards, so the
/// bounce must already be in the velocity its begin reports, however close to the brick the step ended.
/// </summary>
public class BreakingBrickTests
{
    private const float Radius = 0.1f;
    private static readonly Vector2 BrickSize = new(0.64f, 0.6f);

    /// <summary>
    /// The gaps 0.0049 and 0.006 lie close together because touching stops counting somewhere
    /// between 0.004 and 0.006; on either side of that limit the begin must carry the bounced
    /// velocity.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.003f)]
    [InlineData(0.0049f)]
    [InlineData(0.006f)]
    [InlineData(-0.004f)]
    public void A_ball_whose_step_ends_at_any_gap_below_a_breaking_brick_begins_with_its_bounce_and_stays_below(float gap)
    {
        var host = Host();
        Body2D ball = null!;
        ContactLog ballLog = null!;
        SceneObject brick = null!;
        const float brickBottom = 0.7f;
        // The centre height at which the step should end: for gap 0.001, 0.7 - 0.1 - 0.001 =
        // 0.599.
        var end = brickBottom - Radius - gap;
        host.LoadScene(_ =>
        {
            brick = Obj("Brick", new Vector2(0, 1f));
            Body(brick, BodyType.Kinematic);
            Box(brick, BrickSize);
            brick.AddComponent<ContactLog>().OnContact = (log, c) =>
            {
                if (c.Kind == ContactKind.CollisionEnter)
                {
                    // Hidden inside the callback, so later steps have no brick to correct a ball
                    // still heading upwards.
                    log.Owner.SetShown(false);
                }
            };
            // A negative gap places the ball overlapping the brick from the start.
            var b = Obj("Ball", new Vector2(0, gap < 0 ? end : end - 0.12f * 3));
            ball = Body(b, BodyType.Dynamic, new Vector2(0, 6));
            Circle(b, Radius);
            ballLog = b.AddComponent<ContactLog>();
        });

        host.Step(40);

        var begin = Assert.Single(ballLog.Entries, e => e.Kind == ContactKind.CollisionEnter);
        Assert.True(begin.Velocity.Y < 0, $"the begin carried {begin.Velocity}");
        Assert.False(brick.IsLive);
        Assert.True(ball.Position.Y < brickBottom - Radius, $"ball at {ball.Position}");
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12.5f)]
    [InlineData(37.5f)]
    public void Random_approaches_onto_breaking_bricks_never_pass_through(float speed)
    {
        // A fixed seed for each speed makes a failing run repeatable.
        var random = new Random(1701 + (int)speed);
        var hits = 0;
        var passes = 0;
        var turnedIn = 0;
        const int approaches = 1500;
        for (var k = 0; k < approaches; k++)
        {
            var outcome = Approach(random, speed);
            hits += outcome.Hit ? 1 : 0;
            passes += outcome.Passed ? 1 : 0;
            turnedIn += outcome.BeganInwards ? 1 : 0;
        }

        // Guards against an empty pass: if most shots missed, the next assertion would prove
        // little. Some misses are expected, as the aim may fall up to half a radius outside the
        // brick.
        Assert.True(hits > approaches * 3 / 4, $"only {hits} of {approaches} approaches hit");
        Assert.True(turnedIn == 0 && passes == 0, $"{turnedIn} begins pointed into the brick and {passes} of {hits} hits passed through it");
    }

    /// <summary>One ball aimed at a random point of a brick from a random side, at a random phase of the step.</summary>
    private static (bool Hit, bool Passed, bool BeganInwards) Approach(Random random, float speed)
    {
        var f = new PhysicsFixture();
        var (_, brick) = f.KinematicBox(Vector2.Zero, BrickSize);
        var angle = random.NextDouble() * Math.PI * 2;
        var direction = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        var aim = new Vector2(
            (float)(random.NextDouble() - 0.5) * (BrickSize.X + Radius),
            (float)(random.NextDouble() - 0.5) * (BrickSize.Y + Radius));
        // At least 1.2 back from the aim point keeps the ball clear of the brick at the start. The
        // random extra, up to one step of travel, varies where within a step the hit falls.
        var start = aim - direction * (1.2f + (float)random.NextDouble() * speed * PhysicsFixture.Step);
        var (body, ball) = f.Ball(start, direction * speed, Radius);

        var hit = false;
        var beganInwards = false;
        var afterHit = 0;
        // Enough steps for 3 units of travel, more than the longest start distance of 1.95, plus
        // ten: at 37.5 that is 3 / 0.75 + 10 = 14.
        var steps = (int)(3f / (speed * PhysicsFixture.Step)) + 10;
        for (var i = 0; i < steps && afterHit < 20; i++)
        {
            var from = body.Position;
            f.World.Step(PhysicsFixture.Step);
            // Runs before the contacts are read, so checking starts with the first step after the
            // hit, when the brick is gone.
            if (hit)
            {
                afterHit++;
                if (Crosses(from, body.Position))
                {
                    return (true, true, beganInwards);
                }
            }

            foreach (var e in f.World.Contacts)
            {
                if (e.Kind == ContactKind.CollisionEnter && e.Collider == ball && e.Other == brick && !hit)
                {
                    hit = true;
                    // The normal points from brick to ball, so a negative product means the ball
                    // is still heading into the brick.
                    beganInwards = Vector2.Dot(e.Velocity, e.Normal) < 0;
                    brick.Enabled = false;
                }
            }
        }

        return (hit, false, beganInwards);
    }

    /// <summary>Whether the ball's centre went inside the brick (shrunk by a hair) on its way between two positions.</summary>
    private static bool Crosses(Vector2 from, Vector2 to)
    {
        var half = BrickSize / 2 + new Vector2(Radius - 0.002f);
        // Samples 33 points along the step; at 37.5 they are about 0.023 apart, far closer than
        // the brick is wide.
        for (var s = 0; s <= 32; s++)
        {
            var p = Vector2.Lerp(from, to, s / 32f);
            // The nearest point of the brick rounds off the corners: (0.40, 0.38) passes both axis
            // checks, but lies 0.113 from the corner (0.32, 0.30), beyond 0.098, so it does not
            // count.
            var q = Vector2.Clamp(p, -BrickSize / 2, BrickSize / 2);
            if (MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && Vector2.Distance(p, q) < Radius - 0.002f)
            {
                return true;
            }
        }

        return false;
    }
}
