using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// An orthographic view onto the world: centre, half height (<see cref="OrthographicSize"/>), aspect (width over
/// height) and a viewport rectangle normalised to the reference canvas (0,0 bottom-left .. 1,1). The default is the
/// game's: 6.4 units half height (12.8 tall at 100 pixels per unit), aspect 720/1280, the whole canvas.
/// Screen positions are reference-canvas pixels (see <see cref="ReferenceCanvas"/>).
/// </summary>
public struct CameraView
{
    public const float DefaultOrthographicSize = 6.4f;

    public Vector2 Position;
    public float OrthographicSize;
    public float Aspect;
    public Vector4 Viewport;
    public Color Background;

    public CameraView(Vector2 position, float orthographicSize = DefaultOrthographicSize, float aspect = ReferenceCanvas.Aspect)
    {
        Position = position;
        OrthographicSize = orthographicSize;
        Aspect = aspect;
        Viewport = new Vector4(0f, 0f, 1f, 1f);
        Background = Color.Black;
    }

    public static CameraView Default => new(Vector2.Zero);

    /// <summary>Half the view's width in world units.</summary>
    public readonly float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The viewport in canvas pixels: x, y (bottom-left), width, height.</summary>
    public readonly Vector4 ViewportPixels =>
        new(Viewport.X * ReferenceCanvas.Width, Viewport.Y * ReferenceCanvas.Height, Viewport.Z * ReferenceCanvas.Width, Viewport.W * ReferenceCanvas.Height);

    public readonly Vector2 WorldToScreen(Vector2 world)
    {
        var vp = ViewportPixels;
        var size = OrthographicSize > 0f ? OrthographicSize : DefaultOrthographicSize;
        var halfW = size * (Aspect > 0f ? Aspect : ReferenceCanvas.Aspect);
        var nx = ((world.X - Position.X) / (2f * halfW)) + 0.5f;
        var ny = ((world.Y - Position.Y) / (2f * size)) + 0.5f;
        return new Vector2(vp.X + (nx * vp.Z), vp.Y + (ny * vp.W));
    }

    public readonly Vector2 ScreenToWorld(Vector2 screen)
    {
        var vp = ViewportPixels;
        var size = OrthographicSize > 0f ? OrthographicSize : DefaultOrthographicSize;
        var halfW = size * (Aspect > 0f ? Aspect : ReferenceCanvas.Aspect);
        var nx = vp.Z > 0f ? (screen.X - vp.X) / vp.Z : 0.5f;
        var ny = vp.W > 0f ? (screen.Y - vp.Y) / vp.W : 0.5f;
        return new Vector2(Position.X + ((nx - 0.5f) * 2f * halfW), Position.Y + ((ny - 0.5f) * 2f * size));
    }

    /// <summary>World to canvas pixels as a matrix (for drawing the world pass into the canvas).</summary>
    public readonly Matrix3x2 WorldToScreenMatrix()
    {
        var vp = ViewportPixels;
        var size = OrthographicSize > 0f ? OrthographicSize : DefaultOrthographicSize;
        var halfW = size * (Aspect > 0f ? Aspect : ReferenceCanvas.Aspect);
        var sx = vp.Z / (2f * halfW);
        var sy = vp.W / (2f * size);
        return Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateTranslation(vp.X + (vp.Z * 0.5f), vp.Y + (vp.W * 0.5f));
    }
}
