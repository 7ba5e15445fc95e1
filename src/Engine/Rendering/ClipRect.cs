namespace Breaker.Engine.Rendering;

/// <summary>An axis-aligned rectangle in a pass's space (y up): commands drawn under it are cut to it (scroll views).</summary>
public readonly record struct ClipRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public ClipRect Intersect(ClipRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var t = Math.Min(Top, other.Top);
        return new ClipRect(x, y, Math.Max(0f, r - x), Math.Max(0f, t - y));
    }
}
