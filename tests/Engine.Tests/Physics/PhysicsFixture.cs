/*
 * Wraps a PhysicsWorld for tests that need no scene. The builder methods create a collider, with a
 * body where it should move, set its pose and add it to World. Run then steps the world and
 * gathers its contacts in Events, which the Count overloads search. A test that calls World.Step
 * itself gets nothing in Events.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Builds small worlds of plain bodies and colliders and records their contacts.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsWorld World { get; } = new();

    /// <summary>
    /// Grows over all Run calls and is not cleared, so counts cover the fixture's whole life.
    /// </summary>
    public List<PhysicsContact> Events { get; } = new();

    /// <summary>
    /// The collider gets no body, which is what makes it static; its place comes from SetPose
    /// alone.
    /// </summary>
    public PhysicsCollider StaticBox(Vector2 center, Vector2 size, int layer = 0, bool trigger = false)
    {
        var c = PhysicsCollider.Box(size);
        c.IsTrigger = trigger;
        c.Layer = layer;
        c.SetPose(center);
        World.Add(c);
        return c;
    }

    public (PhysicsBody Body, PhysicsCollider Collider) Ball(Vector2 position, Vector2 velocity, float radius = 0.1f, int layer = 0)
    {
        var body = new PhysicsBody(BodyType.Dynamic) { Position = position, Velocity = velocity };
        World.Add(body);
        var c = PhysicsCollider.Circle(radius);
        c.Layer = layer;
        c.Body = body;
        c.SetPose(position);
        World.Add(c);
        return (body, c);
    }

    public (PhysicsBody Body, PhysicsCollider Collider) KinematicBox(Vector2 position, Vector2 size, Vector2 velocity = default, bool fullContacts = false, int layer = 0, bool trigger = false)
    {
        var body = new PhysicsBody(BodyType.Kinematic) { Position = position, Velocity = velocity, UseFullKinematicContacts = fullContacts };
        World.Add(body);
        var c = PhysicsCollider.Box(size);
        c.Layer = layer;
        c.IsTrigger = trigger;
        c.Body = body;
        c.SetPose(position);
        World.Add(c);
        return (body, c);
    }

    /// <summary>A closed room of four static walls around the origin (inner size w × h, walls 0.5 thick).</summary>
    public void Room(float w, float h)
    {
        // Half the thickness is added to the centre so the inner face lands on the edge: for h =
        // 12.8 the centre is 6.65 and the face 6.4. The extra 1 in length closes the corners.
        StaticBox(new Vector2(0, h / 2 + 0.25f), new Vector2(w + 1, 0.5f));
        StaticBox(new Vector2(0, -h / 2 - 0.25f), new Vector2(w + 1, 0.5f));
        StaticBox(new Vector2(w / 2 + 0.25f, 0), new Vector2(0.5f, h + 1));
        StaticBox(new Vector2(-w / 2 - 0.25f, 0), new Vector2(0.5f, h + 1));
    }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Step(Step);
            // Contacts are copied after each step. This relies on World.Contacts holding just the
            // latest step; otherwise earlier contacts would be counted again.
            foreach (var e in World.Contacts)
            {
                Events.Add(e);
            }
        }
    }

    /// <summary>
    /// Counts one direction only: an event whose Collider is the other one of the pair does not
    /// match.
    /// </summary>
    public int Count(PhysicsCollider self, PhysicsCollider other, ContactKind kind) =>
        Events.Count(e => e.Collider == self && e.Other == other && e.Kind == kind);

    public int Count(PhysicsCollider self, ContactKind kind) =>
        Events.Count(e => e.Collider == self && e.Kind == kind);
}
