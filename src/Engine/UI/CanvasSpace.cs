using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// Conversions between the three spaces: window pixels (origin top-left, y down), the canvas (720 x 1280 reference
/// pixels, origin bottom-left, y up; "screen" positions such as touches are already in it) and the world (units, seen
/// through the main camera, or the default view without one). The canvas and the world camera share the same screen.
/// </summary>
public static class CanvasSpace
{
    public static Vector2 WindowToCanvas(Vector2 windowPixel, int windowWidth, int windowHeight) =>
        ReferenceCanvas.WindowToCanvas(windowPixel, windowWidth, windowHeight);

    public static Vector2 CanvasToWindow(Vector2 canvasPixel, int windowWidth, int windowHeight) =>
        ReferenceCanvas.CanvasToWindow(canvasPixel, windowWidth, windowHeight);

    public static Vector2 CanvasToWorld(Vector2 canvasPixel, Camera? camera = null) => View(camera).ScreenToWorld(canvasPixel);

    public static Vector2 WorldToCanvas(Vector2 world, Camera? camera = null) => View(camera).WorldToScreen(world);

    /// <summary>The world rectangle (centre, size) under a canvas rectangle.</summary>
    public static (Vector2 Center, Vector2 Size) CanvasToWorld(UiRect rect, Camera? camera = null)
    {
        var view = View(camera);
        var a = view.ScreenToWorld(rect.Min);
        var b = view.ScreenToWorld(rect.Max);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return ((min + max) * 0.5f, max - min);
    }

    /// <summary>A world point in an element's local space (to place a label over a brick, say).</summary>
    public static bool WorldToLocal(RectTransform element, Vector2 world, out Vector2 local, Camera? camera = null) =>
        element.CanvasToLocal(WorldToCanvas(world, camera), out local);

    private static CameraView View(Camera? camera) => (camera ?? Camera.Main)?.View ?? CameraView.Default;
}
