using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// The 720 x 1280 portrait reference canvas. "Screen" positions everywhere in the engine (touches, pointer,
/// cameras, canvases) are in its pixels, origin bottom-left, y up, whatever the window's size: the canvas is scaled
/// uniformly into the window and centred, with bars on the long side (letterboxing).
/// </summary>
public static class ReferenceCanvas
{
    public const int Width = 720;
    public const int Height = 1280;
    public const float Aspect = Width / (float)Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Where the canvas lands in a window: scale from canvas to window pixels, and the top-left offset.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return (1f, Vector2.Zero);
        }

        var scale = Math.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        var offset = new Vector2((windowWidth - (Width * scale)) * 0.5f, (windowHeight - (Height * scale)) * 0.5f);
        return (scale, offset);
    }

    /// <summary>A window pixel (origin top-left, y down) to canvas pixels (origin bottom-left, y up); may lie outside the canvas.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPixel, int windowWidth, int windowHeight)
    {
        var (scale, offset) = Letterbox(windowWidth, windowHeight);
        var x = (windowPixel.X - offset.X) / scale;
        var yDown = (windowPixel.Y - offset.Y) / scale;
        return new Vector2(x, Height - yDown);
    }

    /// <summary>Canvas pixels to a window pixel (origin top-left, y down).</summary>
    public static Vector2 CanvasToWindow(Vector2 canvasPixel, int windowWidth, int windowHeight)
    {
        var (scale, offset) = Letterbox(windowWidth, windowHeight);
        return new Vector2(offset.X + (canvasPixel.X * scale), offset.Y + ((Height - canvasPixel.Y) * scale));
    }
}
