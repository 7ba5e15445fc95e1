/*
 * Builds the small scenes used by the contact tests: objects first, then colliders and bodies
 * attached to them. Each helper returns what it made, so a test can go on to set a layer, switch a
 * collider off or keep a body for its asserts.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Scene objects with bodies and colliders for the binding tests; one fixed step per frame.</summary>
internal static class SceneFixture
{
    /// <summary>
    /// At 0.02 seconds a frame, Step(30) covers 0.6 seconds.
    /// </summary>
    public static HeadlessHost Host() => new() { FrameSeconds = 0.02 };

    public static SceneObject Obj(string name, Vector2 at, SceneObject? parent = null, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        if (parent is not null)
        {
            o.SetParent(parent);
        }

        // Set after SetParent so that the position counts from the parent, whatever attaching does
        // to the transform.
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    public static BoxCollider2D Box(SceneObject o, Vector2 size, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static CircleCollider2D Circle(SceneObject o, float radius, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static Body2D Body(SceneObject o, BodyType type, Vector2 velocity = default)
    {
        var b = o.AddComponent<Body2D>();
        b.BodyType = type;
        b.Velocity = velocity;
        return b;
    }
}
