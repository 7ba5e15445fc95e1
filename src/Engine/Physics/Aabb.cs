/*
 * Operations return new rectangles and never reorder corners, so Min must not exceed Max on either
 * axis for results to hold.
 */
using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public struct Aabb
{
    public Vector2 Min;
    public Vector2 Max;

    public Aabb(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Edges count: rectangles that merely touch overlap.
    /// </summary>
    public readonly bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>
    /// A negative margin shrinks the rectangle.
    /// </summary>
    public readonly Aabb Expanded(float margin) =>
        new(Min - new Vector2(margin), Max + new Vector2(margin));

    public readonly Aabb Translated(Vector2 delta) => new(Min + delta, Max + delta);

    public readonly Aabb Union(in Aabb other) =>
        new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
