/*
 * Checks the link between scene objects and the physics world: transforms that move colliders,
 * bodies found through parents, copies with their own physics objects, queries, and interpolation.
 * Scenes are built in LoadScene, and the components kept from there are moved, re-parented, hidden
 * or destroyed between host steps. Two directions of data matter: a transform written by hand has
 * to reach the body and collider, and a body moved by a step has to show up in its transform.
 * Queries read the synced colliders and hand back components.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using static Breaker.Engine.Tests.Physics.SceneFixture;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Bodies and colliders on scene objects: transforms, compound bodies, copies and queries.</summary>
public class SceneBindingTests
{
    [Fact]
    public void Bricks_moved_by_their_page_carry_their_colliders_before_the_next_step()
    {
        var host = Host();
        SceneObject page = null!;
        ContactLog areaLog = null!;
        host.LoadScene(_ =>
        {
            page = Obj("Page", new Vector2(0, 5));
            for (var i = 0; i < 3; i++)
            {
                // Positions are local to the page. With the page at y 5 the bricks are far from
                // the area; with the page at the origin, Brick1 lies right on it, spanning 0.35 to
                // 1.05.
                var brick = Obj("Brick" + i, new Vector2(i * 0.7f, 0), page);
                Body(brick, BodyType.Kinematic);
                Box(brick, new Vector2(0.7f, 0.3f));
            }

            var area = Obj("Area", new Vector2(0.7f, 0));
            Body(area, BodyType.Kinematic).UseFullKinematicContacts = true;
            Box(area, new Vector2(0.2f, 0.2f), trigger: true);
            areaLog = area.AddComponent<ContactLog>();
        });

        host.Step(3);
        Assert.Empty(areaLog.Entries);
        page.Transform.Position = new Vector3(0, 0, 0);
        host.Step(1);
        Assert.Equal(1, areaLog.Count(ContactKind.TriggerEnter, "Brick1"));
        // The parent's scale reaches both place and size: Brick1 moves from x 0.7 to 0.07 and
        // shrinks to 0.07 wide, which leaves the area at 0.6 to 0.8 free.
        page.Transform.LocalScale = new Vector3(0.1f, 1, 1);
        host.Step(1);
        Assert.Equal(1, areaLog.Count(ContactKind.TriggerExit, "Brick1"));
    }

    [Fact]
    public void Move_position_through_the_component_is_held_by_a_static_wall()
    {
        var host = Host();
        Body2D body = null!;
        host.LoadScene(_ =>
        {
            Box(Obj("Wall", new Vector2(2, 0)), new Vector2(0.2f, 10));
            var m = Obj("Movement", Vector2.Zero);
            body = Body(m, BodyType.Dynamic);
            Box(m, new Vector2(0.5f, 0.5f));
        });

        for (var i = 0; i < 20; i++)
        {
            // The 20 requests add up to 6 units, far past the wall. Since each starts from the
            // body's real position, the body just keeps pressing against the face at 1.9 and rests
            // at 1.65.
            body.MovePosition(body.Position + new Vector2(0.3f, 0));
            host.Step(1);
        }

        Assert.Equal(2 - 0.1f - 0.25f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void An_instantiated_copy_has_its_own_body_and_colliders()
    {
        var host = Host();
        SceneObject copy = null!;
        Body2D original = null!;
        host.LoadScene(_ =>
        {
            var template = SceneObject.CreateDetached("BallTemplate");
            var b = template.AddComponent<Body2D>();
            b.Velocity = new Vector2(1, 0);
            template.AddComponent<CircleCollider2D>().Radius = 0.2f;
            var first = SceneObject.Instantiate(template);
            original = first.GetComponent<Body2D>()!;
            // Copies a copy, so the physics objects must be made anew at each level and not only
            // when coming from the detached template.
            copy = SceneObject.Instantiate(first, new Vector3(0, 5, 0));
        });

        var body = copy.GetComponent<Body2D>()!;
        Assert.NotSame(original.Body, body.Body);
        Assert.NotSame(original.GetComponent<CircleCollider2D>()!.Collider, copy.GetComponent<CircleCollider2D>()!.Collider);
        Assert.Equal(0.2f, copy.GetComponent<CircleCollider2D>()!.Radius);
        // Different velocities reveal a shared body: the copy must stay at x 0 while the original
        // covers 5 × 0.02 = 0.1 along x.
        body.Velocity = new Vector2(0, 2);
        host.Step(5);
        Assert.Equal(0f, body.Transform.Position.X, 4);
        Assert.True(original.Transform.Position.X > 0.05f);
    }

    [Fact]
    public void Queries_see_the_frames_transforms_and_return_components()
    {
        var host = Host();
        BoxCollider2D brick = null!;
        host.LoadScene(_ =>
        {
            brick = Box(Obj("Brick", Vector2.Zero), new Vector2(0.7f, 0.3f));
            brick.Layer = 5;
            Box(Obj("Wall", new Vector2(3, 0)), new Vector2(0.2f, 4)).Layer = 6;
        });
        var physics = PhysicsSystem2D.For(host.Runtime);
        // The brick is moved after loading and no step follows, so the first query has to bring
        // the colliders up to date itself.
        brick.Transform.Position = new Vector3(1, 0, 0);
        var results = new List<Collider2D>();

        Assert.Equal(1, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        Assert.Same(brick, results[0]);
        Assert.True(physics.Raycast(new Vector2(0, 0), Vector2.UnitX, 10, 1u << 6, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(2.9f, hit.Distance, 4);
        results.Clear();
        // The box spans x 0.75 to 3.25, which reaches both the moved brick, ending at 1.35, and
        // the wall, starting at 2.9.
        Assert.Equal(2, physics.OverlapBox(new Vector2(2, 0), new Vector2(2.5f, 0.1f), 0, PhysicsWorld.AllLayers, results));

        // Within one frame queries reuse the frame's sync; moving something then needs an explicit one.
        brick.Transform.Position = new Vector3(-5, 0, 0);
        results.Clear();
        Assert.Equal(1, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        physics.SyncTransforms();
        results.Clear();
        Assert.Equal(0, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        // A new frame makes the earlier sync stale, so the query after it sees the brick at -5
        // with no explicit SyncTransforms.
        host.Step();
        Assert.Equal(1, physics.OverlapCircle(new Vector2(-5, 0), 0.2f, 1u << 5, results));
    }

    [Fact]
    public void Queries_never_return_colliders_hidden_switched_off_or_destroyed_since_the_frames_sync()
    {
        var host = Host();
        var bricks = new List<BoxCollider2D>();
        host.LoadScene(_ =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Bricks 0.1 apart and 0.7 wide overlap one another, so one query meets all four,
                // and whatever is missing later is missing because of its state and not its place.
                bricks.Add(Box(Obj("Brick" + i, new Vector2(i * 0.1f, 0)), new Vector2(0.7f, 0.3f)));
            }
        });
        var physics = PhysicsSystem2D.For(host.Runtime);
        host.Step(1);
        var results = new List<Collider2D>();
        Assert.Equal(4, physics.OverlapCircle(Vector2.Zero, 0.5f, PhysicsWorld.AllLayers, results));

        // A splash handler breaks bricks, then asks again in the same frame.
        bricks[0].Owner.SetShown(false);
        bricks[1].Enabled = false;
        bricks[2].Owner.Destroy();
        results.Clear();

        Assert.Equal(1, physics.OverlapBox(Vector2.Zero, Vector2.One, 0, PhysicsWorld.AllLayers, results));
        Assert.Same(bricks[3], results[0]);
        // Coming from the left, the ray would meet Brick0 first at -0.35, then Brick1 and Brick2.
        // Brick3, whose face is at -0.05, can only be the nearest hit if the other three are
        // skipped.
        Assert.True(physics.Raycast(new Vector2(-2, 0), Vector2.UnitX, 5, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(bricks[3], hit.Collider);
    }

    [Fact]
    public void A_collider_follows_its_nearest_body_when_bodies_come_and_go_or_its_branch_moves()
    {
        var host = Host();
        SceneObject a = null!, b = null!, mid = null!;
        CircleCollider2D zone = null!;
        host.LoadScene(_ =>
        {
            a = Obj("A", Vector2.Zero);
            Body(a, BodyType.Kinematic);
            b = Obj("B", new Vector2(5, 0));
            Body(b, BodyType.Kinematic);
            // The zone is a grandchild of the body's object, so its body has to be searched for up
            // the parents, past Mid, which has none.
            mid = Obj("Mid", Vector2.Zero, a);
            zone = Circle(Obj("Zone", Vector2.Zero, mid), 0.1f);
        });

        host.Step(1);
        Assert.Same(a, zone.AttachedBody!.Owner);
        // Only the middle object changes parent. The zone itself is not touched, yet it must be
        // attached anew.
        mid.SetParent(b);
        host.Step(1);
        Assert.Same(b, zone.AttachedBody!.Owner);
        // A body on the zone's own object is nearer than the one on B and takes over; once it is
        // destroyed the search goes back to B.
        var own = zone.Owner.AddComponent<Body2D>();
        host.Step(1);
        Assert.Same(own, zone.AttachedBody);
        own.Destroy();
        host.Step(2);
        Assert.Same(b, zone.AttachedBody!.Owner);
        b.GetComponent<Body2D>()!.Destroy();
        host.Step(2);
        Assert.Null(zone.AttachedBody);
        // With no body left above it, the component and the physics collider beneath it must both
        // let go of the destroyed one.
        Assert.Null(zone.Collider.Body);
    }

    /// <summary>
    /// Asks for a move from the body's current position in each physics step, so the speed is Step
    /// / 0.02 whatever the frame rate. Body must be assigned before the first step.
    /// </summary>
    private sealed class Drag : Component
    {
        public Body2D Body = null!;
        public Vector2 Step;

        protected override void OnPhysicsStep() => Body.MovePosition(Body.Position + Step);
    }

    [Fact]
    public void A_paddle_dragged_up_into_the_ball_pushes_it_on_every_step_of_the_contact()
    {
        var host = Host();
        Body2D ball = null!;
        var enterSpeed = 0f;
        var exitSpeed = 0f;
        host.LoadScene(_ =>
        {
            var movement = Obj("Movement", new Vector2(0, -1));
            var body = Body(movement, BodyType.Dynamic);
            var drag = movement.AddComponent<Drag>();
            drag.Body = body;
            // 0.2 per step of 0.02 s is 10 units/s, faster than the 3 that the handler gives the
            // ball, so the paddle catches up with it again.
            drag.Step = new Vector2(0, 0.2f);
            var paddle = Obj("Paddle", Vector2.Zero, movement, tag: "Paddle");
            Box(paddle, new Vector2(1.2f, 0.2f));
            var b = Obj("Ball", new Vector2(0, 0.5f));
            ball = Body(b, BodyType.Dynamic, new Vector2(0, -2));
            Circle(b, 0.1f);
            b.AddComponent<ContactLog>().OnContact = (_, c) =>
            {
                if (c.OtherTag != "Paddle")
                {
                    return;
                }

                if (c.Kind == ContactKind.CollisionEnter)
                {
                    // The game's paddle rule: leave at the ball's own speed, straight up.
                    ball.Velocity = new Vector2(0, 3);
                    enterSpeed = 3;
                }
                else if (c.Kind == ContactKind.CollisionExit)
                {
                    // Read from the exit event, so it is the speed after the last push of the
                    // contact and not the one set on enter.
                    exitSpeed = c.Velocity.Length();
                }
            };
        });

        host.Step(40);

        // The paddle rises at 10 units/s: the ball set to 3 is caught again and leaves at 2 × 10 − 3 = 17.
        Assert.Equal(3f, enterSpeed);
        // Seen from the paddle the ball moves at 3 - 10 = -7; reflected that is 7, and adding the
        // paddle's 10 gives 17.
        Assert.Equal(17f, exitSpeed, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interpolating_ball_moves_evenly_at_sixty_frames_while_its_steps_stay_exact(bool interpolate)
    {
        // A frame of 1/60 s is shorter than a step of 0.02 s, so some frames run no step at all.
        // That is where an uninterpolated ball stands still.
        var host = new Breaker.Engine.Hosting.HeadlessHost { FrameSeconds = 1.0 / 60.0 };
        Body2D ball = null!;
        host.LoadScene(_ =>
        {
            var b = Obj("Ball", Vector2.Zero);
            ball = Body(b, BodyType.Dynamic, new Vector2(6, 0));
            ball.Interpolate = interpolate;
            Circle(b, 0.1f);
        });

        var shown = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            shown.Add(ball.Transform.Position.X);
        }

        // The number of steps comes from the runtime's fixed time, not from the frame count. Each
        // one moves the body 6 × 0.02 = 0.12, with or without interpolation.
        var steps = (int)Math.Round(host.Runtime.Time.FixedTime / 0.02);
        Assert.Equal(steps * 0.12f, ball.Position.X, 3);
        // Differences between neighbouring frames; the first five are left out so that only the
        // settled motion is judged.
        var moves = shown.Zip(shown.Skip(1), (a, b) => b - a).Skip(5).ToList();
        if (interpolate)
        {
            // Every frame moves by one frame's worth (6 / 60), never 0 or a double step.
            Assert.All(moves, m => Assert.InRange(m, 0.095f, 0.105f));
            // The shown place may trail the body by up to one step, 0.12, but must not run ahead
            // of it.
            Assert.InRange(ball.Position.X - shown[^1], -1e-4f, 0.121f);
        }
        else
        {
            // One frame with almost no movement is enough to show that the transform follows the
            // bare steps.
            Assert.Contains(moves, m => m < 0.01f);
        }

        // A hand-placed transform still teleports the body.
        ball.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
        Assert.Equal(-3f, ball.Position.X, 4);
        host.Step(2);
        // Two frames last 0.033 s, so at most two steps of 0.12 fit in, ending at -2.76. A body
        // pulled back to its old path would be far outside the range.
        Assert.InRange(ball.Position.X, -3f, -2.75f);
    }
}
