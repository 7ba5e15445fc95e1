namespace Breaker.Engine.Rendering;

/// <summary>A rectangle in texture pixels, origin at the texture's top-left corner, y down (as image files store rows).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
