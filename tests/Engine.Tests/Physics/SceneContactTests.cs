/*
 * Drives whole scenes through a headless host and checks which contact events reach which scene
 * object, with what data and in which step. Each test builds its objects inside the LoadScene
 * callback with the SceneFixture helpers, advances a fixed number of steps, then reads what the
 * ContactLog components recorded. The callback fills captured variables such as the logs and
 * bodies, so these are usable only once the scene has been built. Handlers hung on OnContact run
 * during delivery, which lets tests change objects or velocities in the middle of a step.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using static Breaker.Engine.Tests.Physics.SceneFixture;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Contacts delivered to the components of scene objects.</summary>
public class SceneContactTests
{
    /// <summary>
    /// The ball climbs at 5 units per second, 0.1 per step. The zone's radius of 0.3 reaches the
    /// brick's underside at 1.35 when the ball is at y 1.05, and the solid 0.1 circle only at 1.25,
    /// so the trigger enters before the collision.
    /// </summary>
    [Fact]
    public void A_child_zone_without_a_body_reports_to_its_own_object_and_to_the_ball()
    {
        var host = Host();
        ContactLog ballLog = null!, zoneLog = null!, brickLog = null!;
        Body2D ball = null!;
        host.LoadScene(_ =>
        {
            var b = Obj("Ball", Vector2.Zero);
            ball = Body(b, BodyType.Dynamic, new Vector2(0, 5));
            Circle(b, 0.1f);
            ballLog = b.AddComponent<ContactLog>();
            // The zone has no Body2D, so its contacts count towards the nearest body above it, the
            // ball's. That is why the ball's log also holds the zone's trigger event.
            var zone = Obj("Zone", Vector2.Zero, b);
            Circle(zone, 0.3f, trigger: true);
            zoneLog = zone.AddComponent<ContactLog>();
            var brick = Obj("Brick", new Vector2(0, 1.5f), tag: "Brick");
            Box(brick, new Vector2(2, 0.3f));
            brickLog = brick.AddComponent<ContactLog>();
        });

        host.Step(30);

        Assert.Equal(1, zoneLog.Count(ContactKind.TriggerEnter, "Brick"));
        Assert.Equal(1, ballLog.Count(ContactKind.TriggerEnter, "Brick"));
        Assert.Equal(1, ballLog.Count(ContactKind.CollisionEnter, "Brick"));
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Zone"));
        Assert.Equal(1, brickLog.Count(ContactKind.CollisionEnter, "Ball"));
        // Even the zone's entries must name Ball as the body's object, while their collider name
        // stays Zone.
        Assert.All(brickLog.Entries, e => Assert.Equal("Ball", e.BodyObject));
        // The zone is a trigger: it never bounced the ball; the body collider did, once.
        Assert.Equal(-5f, ball.Velocity.Y, 3);
        Assert.True(ball.Transform.Position.Y < 1.2f);
        Assert.Equal(ball.Position.Y, ball.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_paddle_contact_names_the_paddle_its_parents_and_the_character_body()
    {
        var host = Host();
        var seen = new List<string?>();
        host.LoadScene(_ =>
        {
            var root = Obj("CharRoot", Vector2.Zero);
            var movement = Obj("Movement", new Vector2(0, -2), root);
            Body(movement, BodyType.Dynamic);
            // The character's own box gets layer 1 so that it can be told apart from the paddle,
            // which is given no layer here.
            Box(movement, new Vector2(0.5f, 0.5f)).Layer = 1;
            // The position is relative to Movement, so the paddle sits at y -1.6 with its top at
            // -1.5. The ball falls from 0 and touches it with its centre at -1.4, after about 14
            // of the 30 steps.
            var paddle = Obj("Paddle", new Vector2(0, 0.4f), movement, tag: "Paddle");
            Box(paddle, new Vector2(1.2f, 0.2f));
            var ball = Obj("Ball", Vector2.Zero);
            Body(ball, BodyType.Dynamic, new Vector2(0, -5));
            Circle(ball, 0.1f);
            ball.AddComponent<ContactLog>().OnContact = (_, c) =>
            {
                seen.Add(c.OtherTag);
                seen.Add(c.OtherName);
                seen.Add(c.OtherParent?.Name);
                seen.Add(c.OtherGrandparent?.Name);
                seen.Add(c.OtherBodyObject?.Name);
            };
        });
        // Layers 1 and 0 no longer collide, which leaves the paddle as the part of the character
        // that the ball can hit.
        PhysicsSystem2D.For(host.Runtime).Matrix.Set(1, 0, false);

        host.Step(30);

        // Each contact adds five values, and a later event such as the exit adds five more, so
        // only the first contact is compared.
        Assert.Equal(new[] { "Paddle", "Paddle", "Movement", "CharRoot", "Movement" }, seen.Take(5));
    }

    [Fact]
    public void An_object_hidden_during_delivery_still_gets_the_contacts_of_that_step_and_then_ends_them()
    {
        var host = Host();
        ContactLog bulletLog = null!;
        SceneObject bullet = null!;
        host.LoadScene(_ =>
        {
            // The bricks overlap between x -0.05 and 0.05, exactly the bullet's width, so the
            // bullet meets both in the same step.
            Box(Obj("BrickA", new Vector2(-0.3f, 0)), new Vector2(0.7f, 0.3f));
            Box(Obj("BrickB", new Vector2(0.3f, 0)), new Vector2(0.7f, 0.3f));
            bullet = Obj("Bullet", new Vector2(0, -1));
            Body(bullet, BodyType.Kinematic, new Vector2(0, 10)).UseFullKinematicContacts = true;
            Box(bullet, new Vector2(0.1f, 0.1f));
            bulletLog = bullet.AddComponent<ContactLog>();
            bulletLog.OnContact = (log, c) =>
            {
                if (c.Kind == ContactKind.CollisionEnter)
                {
                    // The first enter hides the bullet while the other brick's enter is still to
                    // be delivered. The asserts below need that second enter, and then one exit
                    // for each brick.
                    log.Owner.SetShown(false);
                }
            };
        });

        host.Step(10);

        Assert.Equal(1, bulletLog.Count(ContactKind.CollisionEnter, "BrickA"));
        Assert.Equal(1, bulletLog.Count(ContactKind.CollisionEnter, "BrickB"));
        Assert.Equal(1, bulletLog.Count(ContactKind.CollisionExit, "BrickA"));
        Assert.Equal(1, bulletLog.Count(ContactKind.CollisionExit, "BrickB"));
        Assert.False(bullet.IsLive);
    }

    [Fact]
    public void A_collider_switched_on_or_shown_over_a_brick_begins_at_the_next_step_and_ends_when_switched_off()
    {
        var host = Host();
        ContactLog brickLog = null!;
        BoxCollider2D splash = null!;
        SceneObject holder = null!;
        host.LoadScene(_ =>
        {
            var brick = Obj("Brick", Vector2.Zero);
            Box(brick, new Vector2(0.7f, 0.3f));
            brickLog = brick.AddComponent<ContactLog>();
            holder = Obj("Bullet", Vector2.Zero);
            Body(holder, BodyType.Kinematic).UseFullKinematicContacts = true;
            var splashObj = Obj("Splash", Vector2.Zero, holder);
            splash = Box(splashObj, new Vector2(1, 1), trigger: true);
            // The collider starts switched off although it already lies over the brick, so the
            // first two steps must record nothing.
            splash.Enabled = false;
        });

        host.Step(2);
        Assert.Empty(brickLog.Entries);
        splash.Enabled = true;
        host.Step(1);
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Splash"));
        splash.Enabled = false;
        host.Step(1);
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerExit, "Splash"));
        splash.Enabled = true;
        // Hiding the parent before the step cancels the switch-on: the enter count stays at 1
        // until the holder is shown again, when it becomes 2.
        holder.SetShown(false);
        host.Step(1);
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Splash"));
        holder.SetShown(true);
        host.Step(1);
        Assert.Equal(2, brickLog.Count(ContactKind.TriggerEnter, "Splash"));
        // Destroying the holder must end the contact still open from the second enter, which
        // brings the exits to 2.
        holder.Destroy();
        host.Step(2);
        Assert.Equal(2, brickLog.Count(ContactKind.TriggerExit, "Splash"));
    }

    [Fact]
    public void A_velocity_set_in_a_handler_takes_effect_from_the_next_step()
    {
        var host = Host();
        Body2D ball = null!;
        host.LoadScene(_ =>
        {
            Box(Obj("Wall", new Vector2(0, 1)), new Vector2(4, 0.3f));
            var b = Obj("Ball", Vector2.Zero);
            ball = Body(b, BodyType.Dynamic, new Vector2(0, 6));
            Circle(b, 0.1f);
            b.AddComponent<ContactLog>().OnContact = (_, c) =>
            {
                if (c.Kind == ContactKind.CollisionEnter)
                {
                    // The contact carries the velocity after the bounce: the ball went up at 6 and
                    // is reported at -6.
                    Assert.Equal(-6f, c.Velocity.Y, 3);
                    // Keeps the bounce direction and changes only the speed, so (0, -6) becomes
                    // (0, -9). The final velocity check fails if the solver's own result
                    // overwrites this value.
                    ball.Velocity = Vector2.Normalize(c.Velocity) * 9f;
                }
            };
        });

        host.Step(30);

        Assert.Equal(-9f, ball.Velocity.Y, 3);
        Assert.True(ball.Position.Y < -1.5f);
    }
}
