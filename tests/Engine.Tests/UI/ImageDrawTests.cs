/*
 * Checks the draw commands an Image emits for sliced, filled and empty cases. The Draw helper
 * builds a scene with one image whose lower-left corner is at (100, 200), applies the test's setup
 * and returns the unsorted list, so list[0] is the first command emitted. Tests transform a
 * command's local corners to canvas positions before comparing them.
 */
using System.Numerics;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class ImageDrawTests
{
    private static DrawList Draw(Action<Image> setup, Vector2 size)
    {
        Image image = null!;
        var scene = new UiTestScene(canvas =>
        {
            image = Ui.AddImage(canvas.Owner, "Image");
            Ui.Rect(image).Place(Vector2.Zero, size, new Vector2(100f, 200f), Vector2.Zero);
            // Runs after the placement, so a setup can override anything set above it.
            setup(image);
        });
        var list = new DrawList();
        scene.Canvas.Draw(list);
        return list;
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_at_any_size()
    {
        var list = Draw(i =>
        {
            i.Sprite = UiSprites.RoundedRect(20);
            i.Type = ImageType.Sliced;
        }, new Vector2(300f, 100f));

        // Nine commands are the 3 x 3 grid of a sliced sprite. The first is the lower-left corner,
        // which stays 20 px square, from (100, 200) to (120, 220), though the image is 300 x 100.
        Assert.Equal(9, list.Count);
        var corner = list[0];
        var min = Vector2.Transform(corner.LocalMin, corner.Transform);
        var max = Vector2.Transform(corner.LocalMax, corner.Transform);
        Assert.Equal(new Vector2(100f, 200f), min);
        Assert.Equal(new Vector2(120f, 220f), max);
    }

    /// <summary>
    /// 0.375 of 200 px is 75 px: origin 0 keeps the left part, 100..175, and origin 1 the right
    /// part, 225..300.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 175f)]
    [InlineData(1, 225f, 300f)]
    public void A_horizontal_fill_cuts_the_quad_and_its_texture(int origin, float minX, float maxX)
    {
        var list = Draw(i =>
        {
            i.Type = ImageType.Filled;
            i.FillOrigin = origin;
            i.FillAmount = 0.375f;
        }, new Vector2(200f, 50f));

        var q = list[0];
        Assert.Equal(minX, Vector2.Transform(q.LocalMin, q.Transform).X, 3);
        Assert.Equal(maxX, Vector2.Transform(q.LocalMax, q.Transform).X, 3);
    }

    /// <summary>
    /// The wedge counts match a sweep split at the square's corners, which lie at 0.125, 0.375,
    /// 0.625 and 0.875 of a turn from the top. So 0.1 needs one wedge, 0.3 two, 0.6 three, and a
    /// full turn five, because the top side is split at its middle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 5)]
    public void A_radial_fill_sweeps_from_the_top_in_wedges(float amount, int wedges)
    {
        var list = Draw(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = amount;
        }, new Vector2(100f, 100f));

        Assert.Equal(wedges, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Strip, c.Kind));

        // The first edge leaves the centre straight up.
        var v = list.Vertices;
        Assert.Equal(new Vector2(150f, 250f), v[0].Position);
        Assert.Equal(new Vector2(150f, 300f), v[1].Position);
    }

    [Fact]
    public void An_empty_fill_or_a_clear_colour_draws_nothing()
    {
        Assert.Equal(0, Draw(i => { i.Type = ImageType.Filled; i.FillAmount = 0f; }, new Vector2(50f, 50f)).Count);
        Assert.Equal(0, Draw(i => i.Color = Color.Clear, new Vector2(50f, 50f)).Count);
    }
}
