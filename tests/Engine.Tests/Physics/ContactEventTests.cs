/*
 * Pins down when contacts begin and end in a bare physics world: on overlap, teleport, switching
 * colliders or bodies off and on, changing to a trigger, layers and fast movement. Each test sets
 * up a PhysicsFixture, changes some state and calls Run, since a change is reported by the next
 * step and not at the moment it is made. f.Events keeps growing over the whole test, so a count of
 * 2 means a second begin, and an unchanged count means nothing new happened.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_collider_switched_on_while_overlapping_begins_a_contact_at_the_next_step()
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 0), new Vector2(1, 0.3f));
        var (splash, zone) = f.KinematicBox(new Vector2(0.2f, 0), new Vector2(0.5f, 0.5f), fullContacts: true, trigger: true);
        zone.Enabled = false;
        f.Run(3);
        Assert.Empty(f.Events);

        zone.Enabled = true;
        f.Run(1);

        Assert.Equal(1, f.Count(zone, brick, ContactKind.TriggerEnter));
        Assert.Equal(1, f.Count(brick, zone, ContactKind.TriggerEnter));
        f.Run(5);
        // One event for each side and no more: a contact that merely goes on adds nothing in the
        // five further steps.
        Assert.Equal(2, f.Events.Count);
    }

    [Fact]
    public void One_splash_begins_a_contact_with_every_brick_it_overlaps_in_one_step()
    {
        var f = new PhysicsFixture();
        var bricks = new List<PhysicsCollider>();
        for (var x = 0; x < 5; x++)
        {
            // Bricks 0.7 wide stand side by side from x = -1.4 to 1.4. The zone reaches 1.1 each
            // way and the outer bricks start at 1.05, so even those overlap by 0.05.
            bricks.Add(f.StaticBox(new Vector2(x * 0.7f - 1.4f, 0), new Vector2(0.7f, 0.3f)));
        }

        var (_, zone) = f.KinematicBox(new Vector2(0, 0), new Vector2(2.2f, 1f), fullContacts: true, trigger: true);
        f.Run(1);

        Assert.All(bricks, b => Assert.Equal(1, f.Count(zone, b, ContactKind.TriggerEnter)));
    }

    [Fact]
    public void A_teleport_into_an_overlap_begins_a_contact_and_a_teleport_out_ends_it()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox(new Vector2(5, 0), new Vector2(1, 1));
        var (body, zone) = f.KinematicBox(new Vector2(0, 0), new Vector2(0.5f, 0.5f), fullContacts: true, trigger: true);
        f.Run(1);
        // Setting Position jumps without any path between, so the contact must come from the
        // overlap at the new place.
        body.Position = new Vector2(5, 0);
        f.Run(1);
        Assert.Equal(1, f.Count(zone, wall, ContactKind.TriggerEnter));
        body.Position = new Vector2(0, 0);
        f.Run(1);
        Assert.Equal(1, f.Count(zone, wall, ContactKind.TriggerExit));
    }

    [Fact]
    public void Disabling_a_touching_collider_ends_its_contacts_on_both_sides()
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 0), new Vector2(1, 0.3f));
        var (_, zone) = f.KinematicBox(new Vector2(0, 0), new Vector2(0.5f, 0.5f), fullContacts: true);
        f.Run(2);
        Assert.Equal(1, f.Count(zone, brick, ContactKind.CollisionEnter));

        zone.Enabled = false;
        f.Run(1);
        Assert.Equal(1, f.Count(zone, brick, ContactKind.CollisionExit));
        Assert.Equal(1, f.Count(brick, zone, ContactKind.CollisionExit));

        zone.Live = true;
        // The zone is switched on again over a brick that is not live. The total staying at 1
        // shows that such a collider takes part in no contact.
        brick.Live = false;
        zone.Enabled = true;
        f.Run(1);
        Assert.Equal(1, f.Count(zone, brick, ContactKind.CollisionEnter));
    }

    [Fact]
    public void Two_triggers_report_trigger_contacts()
    {
        var f = new PhysicsFixture();
        var area = f.StaticBox(new Vector2(0, 0), new Vector2(1, 1), trigger: true);
        var ball = f.Ball(new Vector2(0, 0.2f), Vector2.Zero, 0.2f);
        ball.Collider.IsTrigger = true;

        f.Run(1);

        Assert.Equal(1, f.Count(ball.Collider, area, ContactKind.TriggerEnter));
        Assert.Equal(1, f.Count(area, ball.Collider, ContactKind.TriggerEnter));
        // The circle lies inside the area, yet must not be pushed out: triggers report without
        // moving anything.
        Assert.Equal(new Vector2(0, 0.2f), ball.Body.Position);
    }

    [Fact]
    public void A_trigger_never_bounces_a_ball()
    {
        var f = new PhysicsFixture();
        var line = f.StaticBox(new Vector2(0, 1), new Vector2(4, 0.1f), trigger: true);
        var (ball, col) = f.Ball(Vector2.Zero, new Vector2(0, 5f));
        f.Run(30);
        // Compared exactly, because passing through a trigger must not change the velocity at all.
        Assert.Equal(new Vector2(0, 5f), ball.Velocity);
        Assert.Equal(1, f.Count(col, line, ContactKind.TriggerEnter));
        Assert.Equal(1, f.Count(col, line, ContactKind.TriggerExit));
    }

    /// <summary>
    /// The flag decides contacts with the static wall as well as with the moving kinematic brick,
    /// so without it the bullet reports neither.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Kinematic_bullets_meet_kinematic_bricks_only_with_full_kinematic_contacts(bool full, int expected)
    {
        var f = new PhysicsFixture();
        var (_, brick) = f.KinematicBox(new Vector2(0, 2), new Vector2(0.7f, 0.3f), velocity: new Vector2(0, -0.5f));
        var wall = f.StaticBox(new Vector2(0, 4), new Vector2(4, 0.3f));
        var body = new PhysicsBody(BodyType.Kinematic) { Position = Vector2.Zero, Velocity = new Vector2(0, 12f), UseFullKinematicContacts = full };
        f.World.Add(body);
        var bullet = PhysicsCollider.Circle(0.05f);
        bullet.Body = body;
        bullet.SetPose(Vector2.Zero);
        f.World.Add(bullet);

        f.Run(40);

        Assert.Equal(expected, f.Count(bullet, brick, ContactKind.CollisionEnter));
        Assert.Equal(expected, f.Count(brick, bullet, ContactKind.CollisionEnter));
        Assert.Equal(expected, f.Count(bullet, wall, ContactKind.CollisionEnter));
        // Kinematic bodies are never stopped.
        Assert.True(body.Position.Y > 4);
    }

    [Fact]
    public void A_fast_small_kinematic_bullet_still_meets_the_thin_brick_it_crosses()
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 0.5f), new Vector2(0.7f, 0.1f));
        // One step covers 0.6. The bullet goes from y = 0 to 0.6, where its lower edge at 0.575 is
        // already above the brick's top at 0.55, so only a check along the path can find the hit.
        var (_, bullet) = f.KinematicBox(Vector2.Zero, new Vector2(0.05f, 0.05f), new Vector2(0, 30f), fullContacts: true);
        f.Run(3);
        Assert.Equal(1, f.Count(bullet, brick, ContactKind.CollisionEnter));
    }

    [Fact]
    public void A_body_switched_out_of_simulation_ends_its_contacts_and_stops_moving()
    {
        var f = new PhysicsFixture();
        var area = f.StaticBox(Vector2.Zero, new Vector2(2, 2), trigger: true);
        var (body, col) = f.Ball(Vector2.Zero, new Vector2(0.1f, 0));
        f.Run(1);
        // Leaving the simulation ends the contact while the ball still lies in the area, and its
        // velocity stops acting on its position.
        body.Simulated = false;
        var at = body.Position;
        f.Run(3);
        Assert.Equal(at, body.Position);
        Assert.Equal(1, f.Count(col, area, ContactKind.TriggerExit));
        // Moved while out of simulation but still inside the area, so returning must count as a
        // new begin.
        body.Position = new Vector2(0.5f, 0);
        body.Simulated = true;
        f.Run(1);
        Assert.Equal(2, f.Count(col, area, ContactKind.TriggerEnter));
    }

    [Fact]
    public void The_collision_matrix_keeps_layers_apart()
    {
        var f = new PhysicsFixture();
        // Must be set before the ball reaches the wall. One call covers both orders, as the check
        // of (4, 3) shows, and leaves other pairs such as (3, 3) alone.
        f.World.Matrix.Set(3, 4, false);
        var wall = f.StaticBox(new Vector2(0, 1), new Vector2(4, 0.3f), layer: 4);
        var (ball, col) = f.Ball(Vector2.Zero, new Vector2(0, 5), layer: 3);
        f.Run(30);
        Assert.Empty(f.Events);
        // 30 steps at speed 5 bring the ball to y = 3, through a wall at 1 that would otherwise
        // have turned it back.
        Assert.True(ball.Position.Y > 2);
        Assert.False(f.World.Matrix.CanCollide(4, 3));
        Assert.True(f.World.Matrix.CanCollide(3, 3));
        Assert.Equal(0, f.Count(col, wall, ContactKind.CollisionEnter));
    }

    [Fact]
    public void A_pair_touches_within_the_slop_and_ends_beyond_it()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox(new Vector2(0, 0), new Vector2(1, 1));
        // Both boxes are 1 high, so centres 1.004 apart leave a gap of 0.004, which still counts
        // as touching. At 1.006 the gap is 0.006 and the contact ends; the limit lies between.
        var (body, col) = f.KinematicBox(new Vector2(0, 1.004f), new Vector2(1, 1), fullContacts: true);
        f.Run(2);
        Assert.Equal(1, f.Count(col, wall, ContactKind.CollisionEnter));
        body.Position = new Vector2(0, 1.006f);
        f.Run(1);
        Assert.Equal(1, f.Count(col, wall, ContactKind.CollisionExit));
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_while_touching_ends_the_collision_and_begins_a_trigger()
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(Vector2.Zero, new Vector2(1, 1));
        var (_, col) = f.KinematicBox(Vector2.Zero, new Vector2(0.5f, 0.5f), fullContacts: true);
        f.Run(1);
        col.IsTrigger = true;
        f.Run(1);
        // The order matters: the collision must be closed before the trigger begins, or a listener
        // would hold both at once for the same pair.
        Assert.Equal(new[] { ContactKind.CollisionEnter, ContactKind.CollisionExit, ContactKind.TriggerEnter },
            f.Events.Where(e => e.Collider == col && e.Other == brick).Select(e => e.Kind));
    }

    [Fact]
    public void Colliders_of_one_body_never_meet_and_report_through_their_body()
    {
        var f = new PhysicsFixture();
        var brick = f.StaticBox(new Vector2(0, 0.6f), new Vector2(1, 0.3f));
        var (ball, col) = f.Ball(Vector2.Zero, Vector2.Zero, 0.1f);
        // The zone surrounds the ball's own circle and reaches the brick, whose underside is at
        // 0.45; the 0.1 circle does not. The brick is thus the only thing the zone may report.
        var zone = PhysicsCollider.Circle(0.5f);
        zone.IsTrigger = true;
        zone.Body = ball;
        zone.SetPose(Vector2.Zero);
        f.World.Add(zone);

        f.Run(1);

        Assert.Equal(0, f.Count(zone, col, ContactKind.TriggerEnter));
        var e = f.Events.Single(x => x.Collider == zone);
        Assert.Same(brick, e.Other);
        // A listener can go from the event's collider to the body, which is how contacts of extra
        // zones find their owner.
        Assert.Same(ball, e.Collider.Body);
    }

    [Fact]
    public void A_collider_at_a_non_finite_position_is_left_out_and_the_rest_still_meets()
    {
        var f = new PhysicsFixture();
        var wall = f.StaticBox(new Vector2(0, 1), new Vector2(4, 0.3f));
        var (bad, _) = f.Ball(new Vector2(float.NaN, 0), new Vector2(1, 1));
        var (ball, col) = f.Ball(Vector2.Zero, new Vector2(0, 5));
        f.Run(20);
        Assert.Equal(1, f.Count(col, wall, ContactKind.CollisionEnter));
        Assert.Equal(-5f, ball.Velocity.Y, 3);
        // The ray stops at x = -2, short of the valid ball, so it should hit nothing; the NaN ball
        // must not turn up as a hit.
        Assert.False(f.World.Raycast(new Vector2(-5, 0), Vector2.UnitX, 3, PhysicsWorld.AllLayers, out _));
        // The bad position is left as it was, neither reset nor repaired by the step.
        Assert.True(float.IsNaN(bad.Position.X));
    }
}
