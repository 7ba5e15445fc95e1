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
        Assert.InRange(stars.offset.Y, -1f, 0f);
    }

    [Fact]
    public void A_press_area_calls_back_once_per_press()
    {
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
        var clamped = walls.CheckOutOfBound_Character(new Vector3(-9f, 4f, 3f));
        Assert.Equal(walls._wallleft_bound_ready!.Position.X, clamped.X);
        Assert.Equal(-3.6f, clamped.Y);
        Assert.Equal(3f, clamped.Z);
        Assert.Equal(2f, walls.GetWaveCheckPosY());
        Assert.Equal(720f, WallController._canvasRecWidth);
        Assert.Equal(1280f, WallController._canvasRectHeight);
    }
}
