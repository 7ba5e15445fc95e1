using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>Overlap and ray queries against the colliders' present poses. Layer masks: bit n for layer n.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>All layers.</summary>
    public const uint AllLayers = uint.MaxValue;

    /// <summary>Adds the taking-part colliders that overlap the circle to <paramref name="results"/>; gives how many it added.</summary>
    public int OverlapCircle(Vector2 center, float radius, uint layerMask, List<PhysicsCollider> results, bool includeTriggers = true) =>
        Overlap(ShapeState.Circle(center, radius), layerMask, results, includeTriggers);

    /// <summary>Adds the taking-part colliders that overlap the box (size, rotation in radians) to <paramref name="results"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float rotation, uint layerMask, List<PhysicsCollider> results, bool includeTriggers = true) =>
        Overlap(ShapeState.Box(center, size * 0.5f, rotation), layerMask, results, includeTriggers);

    private int Overlap(in ShapeState query, uint layerMask, List<PhysicsCollider> results, bool includeTriggers)
    {
        var added = 0;
        var bounds = query.Bounds;
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = c.CurrentShape;
            if (shape.Bounds.Overlaps(bounds) && Narrowphase.Separate(shape, query).Distance <= 0)
            {
                results.Add(c);
                added++;
            }
        }

        return added;
    }

    /// <summary>The nearest taking-part collider along the ray within <paramref name="distance"/>; a collider holding the origin is hit at 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask, out PhysicsRaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(distance >= 0))
        {
            return false;
        }

        var dir = direction / length;
        var motion = dir * MathF.Min(distance, 1e6f);
        var rayBounds = new Aabb(Vector2.Min(origin, origin + motion), Vector2.Max(origin, origin + motion));
        var best = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = c.CurrentShape;
            if (!shape.Bounds.Overlaps(rayBounds))
            {
                continue;
            }

            float at;
            Vector2 normal;
            if (shape.Contains(origin))
            {
                at = 0;
                normal = -dir;
            }
            else if (Sweep.Circle(origin, 0, motion, shape, out var f, out normal))
            {
                at = f * motion.Length();
            }
            else
            {
                continue;
            }

            if (at < best)
            {
                best = at;
                hit = new PhysicsRaycastHit(c, origin + dir * at, normal, at);
            }
        }

        return !float.IsPositiveInfinity(best);
    }

    /// <summary>
    /// A further test queries apply (the scene binding's: the collider's component is still live and enabled, so a
    /// collider hidden or destroyed since the last sync is not found).
    /// </summary>
    internal Func<PhysicsCollider, bool>? QueryFilter { get; set; }

    private bool Accepts(PhysicsCollider c, uint layerMask, bool includeTriggers) =>
        Participates(c) && IsFinite(c.WorldCenter) && (layerMask & (1u << (c.Layer & 31))) != 0 && (includeTriggers || !c.IsTrigger)
        && (QueryFilter is null || QueryFilter(c));
}
