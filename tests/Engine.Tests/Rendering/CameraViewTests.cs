/*
 * Checks the conversions between world units, canvas pixels and window pixels. World to screen is
 * tested through the direct method, its inverse and the matrix, which must agree. The canvas is
 * 720 by 1280 and is fitted into windows of other shapes.
 */
using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Rendering;

public sealed class CameraViewTests
{
    /// <summary>
    /// Screen x is 360 + 100 * wx and y is 640 + 100 * wy, so (1, 2) lands on (460, 840).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 360f, 640f)]
    [InlineData(-3.6f, -6.4f, 0f, 0f)]
    [InlineData(3.6f, 6.4f, 720f, 1280f)]
    [InlineData(1f, 2f, 460f, 840f)]
    public void The_default_view_shows_12_8_units_at_100_pixels_per_unit(float wx, float wy, float sx, float sy)
    {
        var view = CameraView.Default;

        var screen = view.WorldToScreen(new Vector2(wx, wy));
        var back = view.ScreenToWorld(screen);
        var viaMatrix = Vector2.Transform(new Vector2(wx, wy), view.WorldToScreenMatrix());

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
        Assert.Equal(sx, viaMatrix.X, 3);
        Assert.Equal(sy, viaMatrix.Y, 3);
    }

    [Fact]
    public void A_moved_camera_with_a_half_viewport_round_trips()
    {
        // The viewport covers x 360 to 720 and y 0 to 640, so the camera's own position maps to
        // its centre, (540, 320).
        var view = new CameraView(new Vector2(2f, -1f), orthographicSize: 5f) { Viewport = new Vector4(0.5f, 0f, 0.5f, 0.5f) };

        var screen = view.WorldToScreen(new Vector2(2f, -1f));
        var back = view.ScreenToWorld(new Vector2(100f, 900f));

        Assert.Equal(new Vector2(540f, 320f), screen);
        Assert.Equal(new Vector2(100f, 900f), view.WorldToScreen(back), new Vector2EqualityComparer(0.01f));
    }

    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280, and the spare space is halved. For 360 by
    /// 1280 that is 0.5, a picture 640 high and bars of 320.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1440, 1280, 1f, 360f, 0f)]
    [InlineData(360, 1280, 0.5f, 0f, 320f)]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    public void The_canvas_is_letterboxed_into_any_window(int w, int h, float scale, float ox, float oy)
    {
        var (s, offset) = ReferenceCanvas.Letterbox(w, h);
        Assert.Equal(scale, s, 4);
        Assert.Equal(new Vector2(ox, oy), offset);

        var canvas = ReferenceCanvas.WindowToCanvas(new Vector2(ox, oy), w, h);
        // Window y runs down and canvas y runs up, so the picture's top left corner is (0, 1280).
        Assert.Equal(new Vector2(0f, 1280f), canvas, new Vector2EqualityComparer(0.01f));
        Assert.Equal(new Vector2(ox, oy), ReferenceCanvas.CanvasToWindow(canvas, w, h), new Vector2EqualityComparer(0.01f));
    }

    private sealed class Vector2EqualityComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant
        /// guarantees it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
