/*
 * Checks that draw passes stack in a fixed order: it submits one coloured square per pass in
 * reverse, renders once, and reads a pixel where each colour should be topmost.
 */
using System.Numerics;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class PassOrderVisualTests
{
    private static readonly Sprite Square = Sprite.FromTexture(Texture.Solid("square", 4, 4, Color.White), pixelsPerUnit: 4f);

    [VisualFact]
    public async Task Passes_draw_backdrop_world_canvas_overlay_whatever_the_submission_order()
    {
        var list = new DrawList();
        list.WorldCamera.Background = Color.Black;

        // Submitted front to back on purpose: overlay, canvas, world, backdrop.
        list.AddSprite(DrawPass.Overlay, Square, Matrix3x2.CreateScale(100f) * Matrix3x2.CreateTranslation(360f, 640f), Color.Blue);
        // Reaches 100 canvas units either side of centre, so it shows in the ring beyond the
        // overlay's 50; the probe at +75 lands there.
        list.AddSprite(DrawPass.Canvas, Square, Matrix3x2.CreateScale(200f) * Matrix3x2.CreateTranslation(360f, 640f), Color.Green);
        list.AddSprite(DrawPass.World, Square, Matrix3x2.CreateScale(3f), Color.Red);
        list.AddSprite(DrawPass.Backdrop, Square, Matrix3x2.CreateScale(720f, 1280f) * Matrix3x2.CreateTranslation(360f, 640f), new Color(1f, 1f, 0f));

        var result = await VisualTest.RenderAsync("pass-order", list);

        Assert.Equal(Microsoft.Xna.Framework.Color.Blue, result.At(360f, 640f));
        // The engine's Green comes out at full intensity, which XNA names Lime; XNA's own Green is
        // half as bright.
        Assert.Equal(Microsoft.Xna.Framework.Color.Lime, result.At(360f + 75f, 640f));
        // Beyond the canvas square's 100, so the 3-unit world square must reach past 125 canvas
        // units for red to show.
        Assert.Equal(Microsoft.Xna.Framework.Color.Red, result.At(360f + 125f, 640f));
        Assert.Equal(Microsoft.Xna.Framework.Color.Yellow, result.At(20f, 20f));
    }
}
