using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas pixels (y up): position of the bottom-left corner and size.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + (Size * 0.5f);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    public ClipRect ToClip() => new(Min.X, Min.Y, Size.X, Size.Y);

    /// <summary>The axis-aligned bounds of a local rectangle mapped by a matrix.</summary>
    public static UiRect Bounds(in Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var max = min + size;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(lo, hi - lo);
    }

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public UiRect Intersect(UiRect other)
    {
        var lo = Vector2.Max(Min, other.Min);
        var hi = Vector2.Min(Max, other.Max);
        return new UiRect(lo, Vector2.Max(Vector2.Zero, hi - lo));
    }

    public static UiRect FromClip(ClipRect c) => new(new Vector2(c.X, c.Y), new Vector2(c.Width, c.Height));
}
