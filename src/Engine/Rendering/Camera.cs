using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering;

/// <summary>
/// An orthographic camera on a scene object: it looks at its object's world position (x, y). Orthographic size is half
/// the view's height in world units (6.4: the view is 12.8 units tall at 100 pixels per unit); aspect is width over
/// height (720/1280, kept whatever the window, which letterboxes); the viewport is normalised to the reference canvas.
/// Screen positions are reference-canvas pixels (origin bottom-left, y up). Animate it like any object.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = CameraView.DefaultOrthographicSize;

    public float Aspect { get; set; } = ReferenceCanvas.Aspect;

    /// <summary>x, y (bottom-left) and width, height, each 0..1 of the canvas.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    public Color Background { get; set; } = Color.Black;

    /// <summary>The main camera: the first live, enabled camera tagged "MainCamera", else the first live, enabled camera.</summary>
    public static Camera? Main => EngineRuntime.Current is { } runtime ? FindMain(runtime) : null;

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), OrthographicSize, Aspect) { Viewport = Viewport, Background = Background };
        }
    }

    /// <summary>World to screen (canvas pixels); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = View.WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s.X, s.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>Screen (canvas pixels) to world, on the plane at z = camera z + screen z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);

    internal static Camera? FindMain(EngineRuntime runtime)
    {
        Camera? first = null;
        var all = runtime.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Camera camera && camera.IsActiveAndEnabled)
            {
                if (camera.Owner.Tag == MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }
        }

        return first;
    }
}
