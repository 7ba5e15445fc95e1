using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>
/// Fits the camera's viewport to a fixed aspect with bars (off in the game's scenes: the desktop window already
/// letterboxes the reference canvas).
/// </summary>
public sealed class FixedCameraResolution : Component
{
    public bool _isFixCameraRect;
    public float _widthAspectRatio = 9f;
    public float _heightAspectRatio = 16f;

    /// <summary>The screen size the viewport is fitted to (the reference canvas on the desktop).</summary>
    public Vector2 ScreenSize = new(ReferenceCanvas.Width, ReferenceCanvas.Height);

    protected override void OnCreate()
    {
        if (GetComponent<Camera>() is { } camera && _isFixCameraRect) FixResolutiionCameraRect(camera);
    }

    public void FixResolutiionCameraRect(Camera camera)
    {
        float a = ScreenSize.X / ScreenSize.Y / (_widthAspectRatio / _heightAspectRatio);
        var v = camera.Viewport;
        camera.Viewport = a < 1f
            ? new Vector4(v.X, (1f - a) * 0.5f, v.Z, a)
            : new Vector4((1f - (1f / a)) * 0.5f, v.Y, 1f / a, v.W);
    }
}
