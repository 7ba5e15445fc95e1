/*
 * Checks where interface elements land on the 720 x 1280 canvas, whose y axis runs up from the
 * bottom-left corner. The layout tests build their elements in the UiTestScene callback and keep
 * them in locals; that constructor has already run one frame, so CanvasBounds can be read straight
 * away. Tests that change an element afterwards step the host again before they read. The camera
 * round trip needs no scene and calls the conversions directly.
 */
using System.Numerics;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// The anchor picks a point on the parent, the offset shifts it, and the pivot is the point of
    /// the element that lands there. Third row: 360 + 10 - 50 = 320 and 640 - 20 - 25 = 595. In the
    /// last row the element starts at x 720, wholly past the right edge, so layout does not clamp
    /// to the canvas.
    /// </summary>
    [Theory]
    // anchor, pivot, size, offset -> expected canvas min corner
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 100f, 50f, 0f, 0f, 620f, 1230f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 10f, -20f, 320f, 595f)]
    [InlineData(1f, 0f, 0f, 0f, 100f, 50f, 0f, 0f, 720f, 0f)]
    public void Anchors_and_pivot_place_a_fixed_size_element(float ax, float ay, float px, float py, float w, float h, float ox, float oy,
        float minX, float minY)
    {
        RectTransform rt = null!;
        _ = new UiTestScene(canvas =>
        {
            rt = Ui.AddElement(canvas.Owner, "Box");
            rt.AnchorMin = rt.AnchorMax = new Vector2(ax, ay);
            rt.Pivot = new Vector2(px, py);
            rt.Size = new Vector2(w, h);
            rt.Offset = new Vector2(ox, oy);
        });

        var bounds = rt.CanvasBounds;
        Assert.Equal(minX, bounds.Min.X, 3);
        Assert.Equal(minY, bounds.Min.Y, 3);
        Assert.Equal(new Vector2(w, h), bounds.Size);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_with_margins()
    {
        RectTransform panel = null!, inner = null!;
        _ = new UiTestScene(canvas =>
        {
            panel = Ui.AddElement(canvas.Owner, "Panel").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
            inner = Ui.AddElement(panel.Owner, "Inner");
            // An off-centre pivot shows that the stretched rectangle depends on the margins alone.
            inner.Pivot = new Vector2(0.2f, 0.7f);
            // The margins run left, bottom, right, top: the expected corner moves by 10 and 20,
            // and the size shrinks by 10 + 30 and 20 + 40.
            inner.Stretch(10f, 20f, 30f, 40f);
        });

        // The 400 x 300 panel is centred on (360, 640), so its own corner is (160, 490).
        var b = inner.CanvasBounds;
        Assert.Equal(new Vector2(160f + 10f, 490f + 20f), b.Min);
        Assert.Equal(new Vector2(400f - 40f, 300f - 60f), b.Size);
    }

    [Fact]
    public void The_object_transform_moves_and_scales_about_the_pivot()
    {
        RectTransform rt = null!;
        var scene = new UiTestScene(canvas =>
        {
            rt = Ui.AddElement(canvas.Owner, "Box").Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        });
        rt.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        rt.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        scene.Host.Step();

        // The move puts the pivot at (410, 640). Doubling the size about it gives 200 x 200, so
        // the corner is 410 - 100 = 310 and 640 - 100 = 540.
        var b = rt.CanvasBounds;
        Assert.Equal(new Vector2(310f, 540f), b.Min);
        Assert.Equal(new Vector2(200f, 200f), b.Size);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    [InlineData(600, 1400)]
    public void A_corner_anchored_element_keeps_its_corner_of_the_letterboxed_canvas(int windowW, int windowH)
    {
        RectTransform rt = null!;
        _ = new UiTestScene(canvas => rt = Ui.AddElement(canvas.Owner, "Corner").Place(new Vector2(1f, 1f), new Vector2(80f, 80f)));

        var (scale, offset) = ReferenceCanvas.Letterbox(windowW, windowH);
        // Window y runs downward, so the canvas top, y 1280, maps to the upper letterbox offset
        // and not to offset.Y plus the scaled height.
        var topRight = ReferenceCanvas.CanvasToWindow(rt.CanvasBounds.Max, windowW, windowH);
        Assert.Equal(offset.X + (720f * scale), topRight.X, 2);
        Assert.Equal(offset.Y, topRight.Y, 2);

        // A click at that window pixel lands back on the element's corner.
        var back = ReferenceCanvas.WindowToCanvas(topRight - new Vector2(1f, -1f), windowW, windowH);
        Assert.True(rt.Contains(back));
    }

    [Fact]
    public void Canvas_and_world_round_trip_through_the_camera_view()
    {
        var view = new CameraView(new Vector2(1f, -2f));
        var rect = new UiRect(new Vector2(100f, 200f), new Vector2(72f, 128f));
        // A hundred canvas pixels make one world unit and the canvas centre is the world origin.
        // The rectangle's middle is at x 136, hence 1.36 - 3.6.
        var (center, size) = CanvasSpace.CanvasToWorld(rect, null);
        Assert.Equal(0.72f, size.X, 4);
        Assert.Equal(1.28f, size.Y, 4);
        Assert.Equal(-3.6f + 1.36f, center.X, 4);

        var world = view.ScreenToWorld(new Vector2(123f, 456f));
        var back = view.WorldToScreen(world);
        // The view's result is the plain conversion shifted by the camera position.
        Assert.Equal(CanvasSpace.CanvasToWorld(new Vector2(123f, 456f)) + view.Position, world);
        Assert.Equal(123f, back.X, 3);
        Assert.Equal(456f, back.Y, 3);
    }

    [Fact]
    public void A_stack_places_shown_children_one_after_another()
    {
        RectTransform a = null!, b = null!, c = null!;
        StackLayout stack = null!;
        var scene = new UiTestScene(canvas =>
        {
            // Anchor and pivot are both top-left, so the list hangs from (0, 1280) and its
            // children are counted down from there.
            var list = Ui.AddElement(canvas.Owner, "List").Place(new Vector2(0f, 1f), new Vector2(300f, 600f), Vector2.Zero, new Vector2(0f, 1f));
            stack = list.Owner.AddComponent<StackLayout>().Pad(10f);
            stack.Spacing = 5f;
            stack.StretchAcross = true;
            a = Ui.AddElement(list.Owner, "A");
            // The zero width is replaced by StretchAcross: 300 less 10 of padding on both sides
            // gives 280.
            a.Size = new Vector2(0f, 50f);
            b = Ui.AddElement(list.Owner, "B");
            b.Size = new Vector2(0f, 70f);
            c = Ui.AddElement(list.Owner, "C");
            c.Size = new Vector2(0f, 30f);
        });

        Assert.Equal(new Vector2(10f, 1280f - 10f - 50f), a.CanvasBounds.Min);
        Assert.Equal(280f, a.CanvasBounds.Size.X);
        Assert.Equal(1280f - 10f - 50f - 5f - 70f, b.CanvasBounds.Min.Y);
        // Both paddings, three heights and two gaps add up to 180; no gap follows the last child.
        Assert.Equal(10f + 50f + 5f + 70f + 5f + 30f + 10f, stack.ContentLength);

        b.Owner.SetShown(false);
        scene.Host.Step();
        // A hidden child gives up its height and its gap, so c rises from 1110 to 1185.
        Assert.Equal(1280f - 10f - 50f - 5f - 30f, c.CanvasBounds.Min.Y);
    }
}
