using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class SceneBindingTests
{
    private static HeadlessHost Host() => new() { FrameSeconds = 0.02 };

    private static SceneObject Obj(string name, Vector2 at, SceneObject? parent = null, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        if (parent is not null)
        {
            o.SetParent(parent);
        }

        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    private static BoxCollider2D Box(SceneObject o, Vector2 size, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    private static CircleCollider2D Circle(SceneObject o, float radius, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    private static Body2D Body(SceneObject o, BodyType type, Vector2 velocity = default)
    {
        var b = o.AddComponent<Body2D>();
        b.BodyType = type;
        b.Velocity = velocity;
        return b;
    }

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
            Box(movement, new Vector2(0.5f, 0.5f)).Layer = 1;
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
        PhysicsSystem2D.For(host.Runtime).Matrix.Set(1, 0, false);

        host.Step(30);

        Assert.Equal(new[] { "Paddle", "Paddle", "Movement", "CharRoot", "Movement" }, seen.Take(5));
    }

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
        page.Transform.LocalScale = new Vector3(0.1f, 1, 1);
        host.Step(1);
        Assert.Equal(1, areaLog.Count(ContactKind.TriggerExit, "Brick1"));
    }

    [Fact]
    public void An_object_hidden_during_delivery_still_gets_the_contacts_of_that_step_and_then_ends_them()
    {
        var host = Host();
        ContactLog bulletLog = null!;
        SceneObject bullet = null!;
        host.LoadScene(_ =>
        {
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
        holder.SetShown(false);
        host.Step(1);
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Splash"));
        holder.SetShown(true);
        host.Step(1);
        Assert.Equal(2, brickLog.Count(ContactKind.TriggerEnter, "Splash"));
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
                    Assert.Equal(-6f, c.Velocity.Y, 3);
                    ball.Velocity = Vector2.Normalize(c.Velocity) * 9f;
                }
            };
        });

        host.Step(30);

        Assert.Equal(-9f, ball.Velocity.Y, 3);
        Assert.True(ball.Position.Y < -1.5f);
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
            copy = SceneObject.Instantiate(first, new Vector3(0, 5, 0));
        });

        var body = copy.GetComponent<Body2D>()!;
        Assert.NotSame(original.Body, body.Body);
        Assert.NotSame(original.GetComponent<CircleCollider2D>()!.Collider, copy.GetComponent<CircleCollider2D>()!.Collider);
        Assert.Equal(0.2f, copy.GetComponent<CircleCollider2D>()!.Radius);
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
        brick.Transform.Position = new Vector3(1, 0, 0);
        var results = new List<Collider2D>();

        Assert.Equal(1, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        Assert.Same(brick, results[0]);
        Assert.True(physics.Raycast(new Vector2(0, 0), Vector2.UnitX, 10, 1u << 6, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(2.9f, hit.Distance, 4);
        results.Clear();
        Assert.Equal(2, physics.OverlapBox(new Vector2(2, 0), new Vector2(2.5f, 0.1f), 0, PhysicsWorld.AllLayers, results));

        // Within one frame queries reuse the frame's sync; moving something then needs an explicit one.
        brick.Transform.Position = new Vector3(-5, 0, 0);
        results.Clear();
        Assert.Equal(1, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        physics.SyncTransforms();
        results.Clear();
        Assert.Equal(0, physics.OverlapCircle(new Vector2(1, 0), 0.2f, 1u << 5, results));
        host.Step();
        Assert.Equal(1, physics.OverlapCircle(new Vector2(-5, 0), 0.2f, 1u << 5, results));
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
            mid = Obj("Mid", Vector2.Zero, a);
            zone = Circle(Obj("Zone", Vector2.Zero, mid), 0.1f);
        });

        host.Step(1);
        Assert.Same(a, zone.AttachedBody!.Owner);
        mid.SetParent(b);
        host.Step(1);
        Assert.Same(b, zone.AttachedBody!.Owner);
        var own = zone.Owner.AddComponent<Body2D>();
        host.Step(1);
        Assert.Same(own, zone.AttachedBody);
        own.Destroy();
        host.Step(2);
        Assert.Same(b, zone.AttachedBody!.Owner);
        b.GetComponent<Body2D>()!.Destroy();
        host.Step(2);
        Assert.Null(zone.AttachedBody);
        Assert.Null(zone.Collider.Body);
    }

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
                    exitSpeed = c.Velocity.Length();
                }
            };
        });

        host.Step(40);

        // The paddle rises at 10 units/s: the ball set to 3 is caught again and leaves at 2 × 10 − 3 = 17.
        Assert.Equal(3f, enterSpeed);
        Assert.Equal(17f, exitSpeed, 2);
    }
}
