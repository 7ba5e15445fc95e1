/*
 * Checks overlap and ray queries straight on a PhysicsWorld, with no step run first. Colliders are
 * placed on different layers, and the mask, with one bit per layer, decides which of them a query
 * may return. The result list is cleared between overlap queries so that it holds one query's
 * hits.
 */
using System.Numerics;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_queries_find_colliders_of_the_masked_layers()
    {
        var f = new PhysicsFixture();
        var a = f.StaticBox(new Vector2(0, 0), new Vector2(1, 1), layer: 2);
        var b = f.StaticBox(new Vector2(2, 0), new Vector2(1, 1), layer: 3);
        var t = f.StaticBox(new Vector2(0.5f, 0), new Vector2(0.2f, 0.2f), layer: 2, trigger: true);
        var results = new List<PhysicsCollider>();

        // The circle reaches from 0.4 to 1.6. It touches all three boxes, but b is on layer 3 and
        // the mask lets through layer 2 only.
        Assert.Equal(2, f.World.OverlapCircle(new Vector2(1, 0), 0.6f, 1u << 2, results));
        Assert.Equal(new[] { a, t }, results);

        results.Clear();
        Assert.Equal(1, f.World.OverlapCircle(new Vector2(1, 0), 0.6f, 1u << 2, results, includeTriggers: false));

        results.Clear();
        Assert.Equal(3, f.World.OverlapBox(new Vector2(1, 0), new Vector2(1.2f, 0.2f), 0, PhysicsWorld.AllLayers, results));
        Assert.Contains(b, results);

        // Switching a off takes effect without a step, which leaves only the trigger t on layer 2.
        a.Enabled = false;
        results.Clear();
        Assert.Equal(1, f.World.OverlapBox(new Vector2(1, 0), new Vector2(1.2f, 0.2f), 0, 1u << 2, results));
    }

    [Fact]
    public void A_raycast_gives_the_nearest_hit_of_the_masked_layers()
    {
        var f = new PhysicsFixture();
        var near = f.StaticBox(new Vector2(0, 2), new Vector2(1, 0.2f), layer: 1);
        var far = f.StaticBox(new Vector2(0, 4), new Vector2(1, 0.2f), layer: 2);
        var circle = PhysicsCollider.Circle(0.5f);
        circle.Layer = 2;
        circle.SetPose(new Vector2(3, 0));
        f.World.Add(circle);

        Assert.True(f.World.Raycast(Vector2.Zero, Vector2.UnitY, 10, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(near, hit.Collider);
        // The distance runs to the near face, 2 - 0.1 = 1.9, and the normal points back towards
        // the ray's origin.
        Assert.Equal(1.9f, hit.Distance, 4);
        Assert.Equal(-1f, hit.Normal.Y, 4);

        Assert.True(f.World.Raycast(Vector2.Zero, Vector2.UnitY, 10, 1u << 2, out hit));
        Assert.Same(far, hit.Collider);
        // The far box's face is at 3.9, beyond the ray's length of 3, so there is no hit.
        Assert.False(f.World.Raycast(Vector2.Zero, Vector2.UnitY, 3, 1u << 2, out _));

        Assert.True(f.World.Raycast(Vector2.Zero, Vector2.UnitX, 10, 1u << 2, out hit));
        Assert.Same(circle, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point);
    }
}
