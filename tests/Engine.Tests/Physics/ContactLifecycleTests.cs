/*
 * Plays small scenes through a host and checks that contact begins and ends stay paired when a
 * collider, its object or its body goes away between steps or inside a contact handler. A test
 * builds its scene in the LoadScene callback, which also fills the locals declared as null, so
 * nothing may touch them before the load. It then steps the host and reads the outcome from a
 * ContactLog on the brick that stays alive, or from the ball's own motion. IsEnter, at the end,
 * lets handlers react to trigger and solid begins alike.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using static Breaker.Engine.Tests.Physics.SceneFixture;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Contacts of colliders that are switched off, hidden, destroyed or pooled between steps.</summary>
public class ContactLifecycleTests
{
    /// <summary>
    /// Ways to take the splash out of the world and put it back with no step in between, so the
    /// next step finds it present again and must still report the break.
    /// </summary>
    public enum Interruption
    {
        ColliderOffAndOn,
        ObjectHiddenAndShown,
        BodyObjectHiddenAndShown,
        BodyOffAndOn,
        BodySimulationOffAndOn,
        PooledAtANewPlaceOverTheSameBrick,
    }

    [Theory]
    [InlineData(Interruption.ColliderOffAndOn)]
    [InlineData(Interruption.ObjectHiddenAndShown)]
    [InlineData(Interruption.BodyObjectHiddenAndShown)]
    [InlineData(Interruption.BodyOffAndOn)]
    [InlineData(Interruption.BodySimulationOffAndOn)]
    [InlineData(Interruption.PooledAtANewPlaceOverTheSameBrick)]
    public void A_collider_interrupted_between_two_steps_ends_its_contact_and_begins_it_again(Interruption how)
    {
        var host = Host();
        ContactLog brickLog = null!;
        SceneObject bullet = null!, splashObj = null!;
        BoxCollider2D splash = null!;
        Body2D body = null!;
        host.LoadScene(_ =>
        {
            var brick = Obj("Brick", Vector2.Zero);
            Box(brick, new Vector2(1.4f, 0.3f));
            brickLog = brick.AddComponent<ContactLog>();
            bullet = Obj("Bullet", new Vector2(-0.3f, 0));
            body = Body(bullet, BodyType.Kinematic);
            body.UseFullKinematicContacts = true;
            // The position is local to the bullet, so the splash starts at x -0.3 and spans -0.55
            // to -0.05, well within the brick's -0.7 to 0.7.
            splashObj = Obj("Splash", Vector2.Zero, bullet);
            splash = Box(splashObj, new Vector2(0.5f, 0.5f), trigger: true);
        });

        host.Step(2);
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Splash"));

        switch (how)
        {
            case Interruption.ColliderOffAndOn:
                splash.Enabled = false;
                splash.Enabled = true;
                break;
            case Interruption.ObjectHiddenAndShown:
                splashObj.SetShown(false);
                splashObj.SetShown(true);
                break;
            case Interruption.BodyObjectHiddenAndShown:
                bullet.SetShown(false);
                bullet.SetShown(true);
                break;
            case Interruption.BodyOffAndOn:
                body.Enabled = false;
                body.Enabled = true;
                break;
            case Interruption.BodySimulationOffAndOn:
                body.Simulated = false;
                body.Simulated = true;
                break;
            // At x 0.3 the splash spans 0.05 to 0.55, still over the same brick. Comparing
            // overlaps before and after would show no change, so the contact must be ended because
            // of the hiding.
            case Interruption.PooledAtANewPlaceOverTheSameBrick:
                bullet.SetShown(false);
                bullet.Transform.Position = new Vector3(0.3f, 0, 0);
                bullet.SetShown(true);
                break;
        }

        host.Step(1);

        // The single step after the interruption has to deliver both the exit of the old contact
        // and the enter of the new one, in that order.
        Assert.Equal(new[] { ContactKind.TriggerEnter, ContactKind.TriggerExit, ContactKind.TriggerEnter },
            brickLog.Entries.Select(e => e.Kind));
        // Further steps over a resting overlap must add nothing, which shows that the interruption
        // is consumed once.
        host.Step(3);
        Assert.Equal(3, brickLog.Entries.Count);
    }

    [Fact]
    public void A_solid_child_collider_destroyed_in_a_contact_handler_no_longer_bounces_its_ball()
    {
        var host = Host();
        Body2D ball = null!;
        host.LoadScene(_ =>
        {
            Box(Obj("Wall", new Vector2(0, 2)), new Vector2(4, 0.2f));
            Box(Obj("Line", new Vector2(0, 0.5f)), new Vector2(4, 0.05f), trigger: true);
            var b = Obj("Ball", Vector2.Zero);
            ball = Body(b, BodyType.Dynamic, new Vector2(0, 5));
            Circle(b, 0.1f);
            // The shell's 0.4 radius touches the line before the ball's own 0.1 does, and would
            // turn the ball at 1.9 - 0.4 = 1.5 if it were still solid at the wall.
            var shell = Obj("Shell", Vector2.Zero, b);
            Circle(shell, 0.4f);
            b.AddComponent<ContactLog>().OnContact = (_, c) =>
            {
                if (c.OtherName == "Line" && c.IsEnter())
                {
                    shell.Destroy();
                }
            };
        });

        // Stops at the frame in which the ball turns, so its position is read near the wall. The
        // frame limit ends the loop if it never bounces.
        while (ball.Velocity.Y > 0 && host.Runtime.Time.FrameCount < 100)
        {
            host.Step(1);
        }

        // The ball's own 0.1 radius meets the wall's face at 1.9: it turns there, not 0.3 earlier.
        Assert.InRange(ball.Position.Y, 1.7f, 1.8f);
        Assert.Equal(-5f, ball.Velocity.Y, 3);
    }

    /// <summary>
    /// A frame of 0.06 s has room for three steps of 0.02 s, so more steps can follow in the same
    /// frame after the handler has hidden or destroyed the bullet. A frame of 0.02 s has room for
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02)]
    [InlineData(false, 0.06)]
    [InlineData(true, 0.02)]
    [InlineData(true, 0.06)]
    public void An_object_destroyed_or_hidden_in_its_own_begin_handler_ends_its_contacts_once_on_the_other_side(bool hide, double frameSeconds)
    {
        var host = Host();
        host.FrameSeconds = frameSeconds;
        ContactLog brickLog = null!;
        host.LoadScene(_ =>
        {
            var brick = Obj("Brick", new Vector2(0, 1));
            Box(brick, new Vector2(1.4f, 0.3f));
            brickLog = brick.AddComponent<ContactLog>();
            var bullet = Obj("Bullet", Vector2.Zero);
            Body(bullet, BodyType.Kinematic, new Vector2(0, 10)).UseFullKinematicContacts = true;
            Box(bullet, new Vector2(0.1f, 0.1f));
            var zone = Obj("Zone", Vector2.Zero, bullet);
            Circle(zone, 0.2f, trigger: true);
            // The log sits on the bullet but also hears its child zone, so the zone's begin is
            // enough to remove the whole bullet, box and zone together.
            bullet.AddComponent<ContactLog>().OnContact = (log, c) =>
            {
                if (c.IsEnter() && hide)
                {
                    log.Owner.SetShown(false);
                }
                else if (c.IsEnter())
                {
                    log.Owner.Destroy();
                }
            };
        });

        host.Step(20);

        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Zone"));
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerExit, "Zone"));
        // Compares begins with ends and fixes no number: at 0.2 per step the bullet reaches y 0.8,
        // where the zone overlaps the brick but the box top only just meets its lower face at
        // 0.85.
        Assert.Equal(brickLog.Count(ContactKind.CollisionEnter, "Bullet"), brickLog.Count(ContactKind.CollisionExit, "Bullet"));
    }
}

internal static class Collision2DTestExtensions
{
    public static bool IsEnter(this in Collision2D c) => c.Kind is ContactKind.CollisionEnter or ContactKind.TriggerEnter;
}
