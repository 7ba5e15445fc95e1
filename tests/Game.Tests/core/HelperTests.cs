/*
 * Checks small helpers one at a time: camera fitting, the frame rate label, scrolling backgrounds,
 * the press area and the wall clamp. Pure calculations are called directly, while components that
 * work per frame are put into a small scene on a HeadlessHost and stepped. Where time matters the
 * host's FrameSeconds is set, so the expected offsets follow from steps times frame length times
 * speed.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class HelperTests
{
    [Theory]
    [InlineData(1080f, 2340f, 0f, 0.0897436f, 1f, 0.8205128f)]
    [InlineData(1536f, 2048f, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(720f, 1280f, 0f, 0f, 1f, 1f)]
    public void The_fixed_ratio_camera_puts_bars_on_the_long_sides(float w, float h, float x, float y, float vw, float vh)
    {
        // The picture keeps 9:16. On 1080 x 2340 it is 1080 x 16 / 9 = 1920 high, so the viewport
        // height is 1920 / 2340 = 0.8205 and each bar takes half the rest, 0.0897. On 1536 x 2048
        // it is 1152 wide, which gives 0.75 and side bars of 0.125.
        var fix = new FixedCameraResolution { ScreenSize = new Vector2(w, h) };
        var camera = new Camera();
        fix.FixResolutiionCameraRect(camera);
        Assert.Equal(x, camera.Viewport.X, 4);
        Assert.Equal(y, camera.Viewport.Y, 4);
        Assert.Equal(vw, camera.Viewport.Z, 4);
        Assert.Equal(vh, camera.Viewport.W, 4);
    }

    [Fact]
    public void The_frame_rate_label_reads_frames_then_milliseconds() =>
        Assert.Equal("60 fps(16.7ms)", FPSCheck.FormatLabel(1f / 60f));

    [Fact]
    public void Stars_scroll_and_wrap_keeping_the_sign()
    {
        // At 0.05 s a frame, 300 steps are 15 s.
        var host = new HeadlessHost { FrameSeconds = 0.05 };
        MoveStars stars = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("stars");
            o.AddComponent(new SpriteRenderer());
            stars = o.AddComponent<MoveStars>();
        });
        host.Step(300);
        Assert.Equal(-0.5f, stars.offset.Y, 2);
        host.Step(300);
        // Another 15 s doubles the scroll, and twice a half turn is a whole turn. Rounding decides
        // whether that reads as nearly -1 or nearly 0, so only the range is checked; a positive
        // value would mean the sign was lost in the wrap.
        Assert.InRange(stars.offset.Y, -1f, 0f);
    }

    [Fact]
    public void A_press_area_calls_back_once_per_press()
    {
        // The second down is ignored because the area is still pressed. Up and exit both release
        // it, so the downs after them count: 1 + 1 + 1 = 3.
        int calls = 0;
        var handler = new PointerHandler { _delegatePointerDown = () => calls++ };
        var e = new PointerEventData();
        handler.OnPointerDown(e);
        handler.OnPointerDown(e);
        handler.OnPointerUp(e);
        handler.OnPointerDown(e);
        handler.OnPointerExit(e);
        handler.OnPointerDown(e);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void The_character_clamp_takes_x_first_then_y_and_keeps_z()
    {
        var host = new HeadlessHost();
        WallController walls = null!;
        host.LoadScene(_ => walls = Breaker.Game.Scenes.GameSceneBuilder.BuildWalls(Breaker.Engine.Resources.ResourceStore.Current));
        // The point lies outside on both axes: x = -9 is pulled to the left bound and y = 4 comes
        // down to -3.6. The z of 3 has no bound and passes through.
        var clamped = walls.CheckOutOfBound_Character(new Vector3(-9f, 4f, 3f));
        Assert.Equal(walls._wallleft_bound_ready!.Position.X, clamped.X);
        Assert.Equal(-3.6f, clamped.Y);
        Assert.Equal(3f, clamped.Z);
        Assert.Equal(2f, walls.GetWaveCheckPosY());
        Assert.Equal(720f, WallController._canvasRecWidth);
        Assert.Equal(1280f, WallController._canvasRectHeight);
    }

    // The design size 720 x 1280 at 100 pixels per unit (a = 0.5625, c = 6.4) on screens of r = a, r < a and r > a;
    // the camera starts at size 5 and aspect 0.75. Aspect -1: left as it was.
    [Theory]
    [InlineData(MultiScaleCamera.ScalePolicy.SHOW_ALL, 1536f, 2048f, 5f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.EXACT_FIT, 720f, 1280f, 6.4f, 0.5625f)]
    [InlineData(MultiScaleCamera.ScalePolicy.EXACT_FIT, 1080f, 2340f, 6.4f, 0.5625f)]
    [InlineData(MultiScaleCamera.ScalePolicy.EXACT_FIT, 1536f, 2048f, 4.8f, 0.5625f)]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_WIDTH, 1080f, 2340f, 7.8f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_WIDTH, 1536f, 2048f, 4.8f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_HEIGHT, 1536f, 2048f, 6.4f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.NO_BORDER, 1080f, 2340f, 6.4f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.NO_BORDER, 1536f, 2048f, 4.8f, -1f)]
    [InlineData(MultiScaleCamera.ScalePolicy.STRETCH, 1536f, 2048f, 6.4f, 0.5625f)]
    [InlineData((MultiScaleCamera.ScalePolicy)9, 720f, 1280f, 0f, -1f)]
    public void The_scaling_camera_sizes_the_main_camera_by_its_policy_when_first_enabled(MultiScaleCamera.ScalePolicy policy, float w, float h, float size, float aspect)
    {
        // Fitting the height gives c = 6.4; fitting the width gives c x a / r, which is 6.4 x
        // 0.5625 / 0.75 = 4.8 on 1536 x 2048 and 7.8 on 1080 x 2340. NO_BORDER takes the smaller
        // of the two. SHOW_ALL leaves the size at 5, and a value outside the enum gives size 0
        // with the aspect untouched.
        var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene(_ =>
        {
            // The tag is needed because the scaler works on the main camera.
            var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera = o.AddComponent(new Camera { OrthographicSize = 5f, Aspect = 0.75f });
            o.AddComponent(new MultiScaleCamera { scalePolicy = policy, ScreenSize = new Vector2(w, h) });
        });
        // The size is set when the component is first enabled, so one step is enough to see it.
        host.Step();
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(aspect < 0f ? 0.75f : aspect, camera.Aspect, 4);
    }

    // The offset grows by speed x time and is never wrapped (the texture repeats); a negative speed runs down.
    [Theory]
    [InlineData(0.1f, 300, 1.5f)]
    [InlineData(-0.25f, 120, -1.5f)]
    public void A_repeating_background_moves_its_own_texture_offset_by_its_speed_without_wrapping(float speed, int frames, float offsetY)
    {
        // Worked through: 0.1 x 300 steps x 0.05 s = 1.5, and -0.25 x 120 x 0.05 = -1.5. Both lie
        // beyond one whole texture, which shows that nothing wraps.
        var host = new HeadlessHost { FrameSeconds = 0.05 };
        SpriteRenderer scrolled = null!, other = null!;
        BackgroundRepeat repeat = null!;
        host.LoadScene(_ =>
        {
            var layer = new SceneObject("star_big");
            scrolled = layer.AddComponent(new SpriteRenderer());
            // This second sprite is not the scroll object. Its offset must stay zero, so the
            // scroll may not write to a material that both renderers share.
            other = new SceneObject("star_small").AddComponent(new SpriteRenderer());
            repeat = new SceneObject("bg_repeat").AddComponent(new BackgroundRepeat { _scrollSpeed = speed, _scrollObject = layer });
        });
        host.Step(frames);
        Assert.Equal(offsetY, scrolled.Material.TextureOffset.Y, 3);
        Assert.Equal(0f, scrolled.Material.TextureOffset.X);
        Assert.Equal(Vector2.Zero, other.Material.TextureOffset);

        // A wave's speed, then the lobby's reset to the first speed.
        repeat._scrollSpeed = 3f;
        repeat.ResetOriginSpeed();
        Assert.Equal(speed, repeat._scrollSpeed);
    }

    [Fact]
    public void A_repeating_background_without_its_scroll_object_moves_nothing_and_reports_nothing()
    {
        var host = new HeadlessHost();
        // With _scrollObject left null the component has nothing to move, and its updates must
        // pass without an exception.
        host.LoadScene(_ => new SceneObject("bg_repeat").AddComponent(new BackgroundRepeat()));
        host.Step(10);
        Assert.Empty(host.Errors);
    }
}
