/*
 * Checks how sprite renderers and cameras turn into a draw list, without a window. A test makes a
 * HeadlessHost, gets the RenderSystem of its runtime, builds a scene in the LoadScene callback and
 * calls Step once, which fills the list; then it reads the draw commands back. SortedPass gives
 * indices into that list, not the commands themselves. The camera test needs no step, because it
 * asks the camera directly. The expected numbers rest on 100 pixels per world unit and a 720 by
 * 1280 screen.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    /// <summary>
    /// 50 pixels at 100 per unit make a sprite 0.5 units wide, so with a centred pivot its corners
    /// lie at -0.25 and 0.25. The tests below derive their bounds from this.
    /// </summary>
    private static readonly Sprite Ball = Sprite.FromTexture(Texture.Solid("ball", 50, 50, Color.White));

    [Fact]
    public void Live_enabled_sprite_renderers_fill_the_world_pass_through_the_main_camera()
    {
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        SpriteRenderer? hidden = null;
        SpriteRenderer? off = null;
        host.LoadScene(scene =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(1f, 2f, -10f);
            // This camera lacks the main tag and stays at the origin, so if it were picked the
            // position check below would see (0, 0) instead of (1, 2).
            new SceneObject("other camera").AddComponent<Camera>();

            var a = new SceneObject("a");
            a.Transform.Position = new Vector3(1f, 2f, 0f);
            a.AddComponent(new SpriteRenderer { Sprite = Ball, SortingOrder = 5, Color = new Color(1f, 0f, 0f, 0.5f) });
            var b = new SceneObject("b");
            b.AddComponent(new SpriteRenderer { Sprite = Ball, SortingOrder = -1 });
            var h = new SceneObject("hidden");
            hidden = h.AddComponent(new SpriteRenderer { Sprite = Ball });
            // Two separate ways to drop out of the list: here the whole object is hidden, while
            // below the object stays shown and just its renderer is disabled.
            h.SetShown(false);
            off = new SceneObject("off").AddComponent(new SpriteRenderer { Sprite = Ball });
            off.Enabled = false;
        });

        host.Step();

        var list = render.List;
        Assert.Equal(new Vector2(1f, 2f), list.WorldCamera.Position);
        var world = list.SortedPass(DrawPass.World).ToArray();
        // Four renderers exist, but the hidden and the disabled one add no command.
        Assert.Equal(2, world.Length);
        var first = list[world[0]];
        var second = list[world[1]];
        // Order -1 comes before order 5 although b was created after a, so the pass is sorted by
        // SortingOrder and not by creation.
        Assert.Equal((short)-1, first.Order);
        Assert.Equal(new Vector2(-0.25f, -0.25f), first.LocalMin);
        Assert.Equal(new Vector2(0.25f, 0.25f), first.LocalMax);
        Assert.Equal(new Vector2(1f, 2f), second.Transform.Translation);
        Assert.Equal(0.5f, second.Color.A);
        // The object stands at the camera's own x and y, so it lands in the middle of the 720 by
        // 1280 screen.
        Assert.Equal(new Vector2(360f, 640f), list.WorldCamera.WorldToScreen(second.Transform.Translation));
    }

    [Fact]
    public void A_sliced_renderer_draws_nine_parts_at_its_size()
    {
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        // The 10 pixel border on each side cuts the 30 pixel sprite into a 3 by 3 grid.
        var panel = new Sprite("panel", Texture.Solid("p", 30, 30, Color.White), new PixelRect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        host.LoadScene(scene => new SceneObject("panel").AddComponent(new SpriteRenderer { Sprite = panel, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(2f, 1f) }));

        host.Step();

        Assert.Equal(9, render.List.Count);
        // The first part holds the lower left corner and the last the upper right one, so together
        // they span the requested 2 by 1 units rather than the sprite's own 0.3 by 0.3.
        Assert.Equal(new Vector2(-1f, -0.5f), render.List[0].LocalMin);
        Assert.Equal(new Vector2(1f, 0.5f), render.List[8].LocalMax);
    }

    [Fact]
    public void A_camera_converts_between_screen_and_world()
    {
        var host = new HeadlessHost();
        Camera? camera = null;
        host.LoadScene(scene =>
        {
            var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera = obj.AddComponent<Camera>();
            obj.Transform.Position = new Vector3(0f, 3f, -10f);
        });

        Assert.Same(camera, Camera.Main);
        // The right edge is 360 pixels or 3.6 units from the centre, and the bottom is 6.4 units
        // below the camera, so y is 3 - 6.4 = -3.4. The third component is the distance from the
        // camera: -10 + 10 = 0.
        var world = camera!.ScreenToWorld(new Vector3(720f, 0f, 10f));
        Assert.Equal(3.6f, world.X, 4);
        Assert.Equal(-3.4f, world.Y, 4);
        Assert.Equal(0f, world.Z, 4);
        var screen = camera.WorldToScreen(new Vector3(0f, 3f, 0f));
        Assert.Equal(new Vector3(360f, 640f, 10f), screen);
    }

    [Theory]
    [InlineData(1f, 0.25f, 1f)]
    [InlineData(0.5f, -0.25f + 0.25f, 0.5f)]
    [InlineData(0.25f, -0.125f, 0.25f)]
    public void A_filled_sprite_renderer_draws_the_left_part_of_its_sprite(float fill, float expectedMaxX, float expectedUvMaxX)
    {
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        host.LoadScene(scene => new SceneObject("bar").AddComponent(new SpriteRenderer { Sprite = Ball, FillAmount = fill }));
        host.Step();
        var world = render.List.SortedPass(DrawPass.World).ToArray();
        var c = render.List[world[0]];
        Assert.Equal(-0.25f, c.LocalMin.X);
        // The left edge stays put and the right edge moves in: a fill of 0.25 keeps 0.125 of the
        // 0.5 units, so the edge is at -0.25 + 0.125 = -0.125.
        Assert.Equal(expectedMaxX, c.LocalMax.X, 5);
        Assert.Equal(0.25f, c.LocalMax.Y);
        // The texture range is cut by the same share as the quad, so the picture is cropped and
        // not squeezed.
        Assert.Equal(c.UvMin.X + ((expectedUvMaxX) * (1f - 0f)), c.UvMax.X, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    public void An_empty_or_undefined_fill_draws_nothing(float fill)
    {
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        SpriteRenderer r = null!;
        host.LoadScene(scene => r = new SceneObject("bar").AddComponent(new SpriteRenderer { Sprite = Ball, FillAmount = fill }));
        host.Step();
        // Negative and NaN amounts read back as 0, so a caller never sees the undefined value it
        // set.
        Assert.Equal(0f, r.FillAmount);
        Assert.Empty(render.List.SortedPass(DrawPass.World).ToArray());
    }
}
