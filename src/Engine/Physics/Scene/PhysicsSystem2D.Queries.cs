using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// Overlap and ray queries. They see the transforms as of the frame's first query or its last step (see
/// <see cref="SyncTransforms"/>), but never a collider hidden, switched off or destroyed since. Layer masks: bit n for layer n.
/// </summary>
public sealed partial class PhysicsSystem2D
{
    private readonly List<PhysicsCollider> _queryResults = new();

    /// <summary>Adds the live colliders overlapping the circle to <paramref name="results"/>; gives how many it added.</summary>
    public int OverlapCircle(Vector2 center, float radius, uint layerMask, List<Collider2D> results, bool includeTriggers = true)
    {
        SyncForQuery();
        _queryResults.Clear();
        World.OverlapCircle(center, radius, layerMask, _queryResults, includeTriggers);
        return Collect(results);
    }

    /// <summary>Adds the live colliders overlapping the box (size, rotation in degrees) to <paramref name="results"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, uint layerMask, List<Collider2D> results, bool includeTriggers = true)
    {
        SyncForQuery();
        _queryResults.Clear();
        World.OverlapBox(center, size, angleDegrees * (MathF.PI / 180f), layerMask, _queryResults, includeTriggers);
        return Collect(results);
    }

    /// <summary>The nearest live collider along the ray within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask, out RaycastHit2D hit, bool includeTriggers = true)
    {
        SyncForQuery();
        hit = default;
        if (!World.Raycast(origin, direction, distance, layerMask, out var h, includeTriggers) || h.Collider.Owner is not Collider2D c)
        {
            return false;
        }

        hit = new RaycastHit2D(c, h.Point, h.Normal, h.Distance);
        return true;
    }

    private int Collect(List<Collider2D> results)
    {
        var n = 0;
        foreach (var c in _queryResults)
        {
            if (c.Owner is Collider2D component)
            {
                results.Add(component);
                n++;
            }
        }

        _queryResults.Clear();
        return n;
    }
}
