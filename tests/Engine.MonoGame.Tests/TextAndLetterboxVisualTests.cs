/*
 * Renders text in several scripts and a window of the wrong shape, then checks the pixels. The
 * text test counts bright pixels inside the expected band and in the margins beside it. The
 * letterbox test draws the same kind of list into a 1280 x 720 target and samples one row.
 */
using System.Numerics;
using Breaker.Engine.MonoGame.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class TextAndLetterboxVisualTests
{
    [VisualTheory]
    [InlineData("latin", "Breaker ÄÖÜ ñ é")]
    [InlineData("hangul", "브레이커 한국어")]
    [InlineData("kana-han", "ブレイカー 打砖块 打磚塊")]
    public async Task Text_in_any_script_is_drawn_through_the_fallback_chain(string name, string text)
    {
        _ = VisualTest.Content;
        var list = new DrawList();
        list.AddText(DrawPass.Canvas, text, Font.Default, 48f, Matrix3x2.CreateTranslation(360f, 700f), Color.White, TextAlign.Center);

        var result = await VisualTest.RenderAsync("text-" + name, list);

        // Canvas y grows upwards, so a line placed at 700 has its glyphs below that, within 620 to
        // 700.
        var inked = result.Count(60f, 620f, 660f, 700f, p => p.R > 200);
        // The 60-unit margins on both sides must stay empty, which catches text that is off centre
        // or too wide.
        var outside = result.Count(0f, 620f, 60f, 700f, p => p.R > 200) + result.Count(660f, 620f, 720f, 700f, p => p.R > 200);
        Assert.True(inked > 600, "glyphs drawn, inked pixels: " + inked);
        Assert.Equal(0, outside);
    }

    [VisualFact]
    public async Task A_wide_window_letterboxes_the_canvas_between_bars()
    {
        _ = VisualTest.Content;
        // Two different colours tell the areas apart: the clear colour fills the bars, the
        // camera's background fills the canvas.
        var list = new DrawList { ClearColor = Color.Black };
        list.WorldCamera.Background = Color.Blue;

        var pixels = await GraphicsThread.Instance.Run((renderer, _) =>
        {
            // The underscore is an ordinary parameter here, not a discard, because the lambda has
            // just one of them.
            using var wide = new FrameCapture(_.Device, 1280, 720);
            return wide.Render(renderer, list);
        });

        // 1280 x 720 holds the canvas at scale 0.5625: 405 pixels wide, centred, bars of 437.5 on each side.
        Assert.Equal(Microsoft.Xna.Framework.Color.Black, pixels[(360 * 1280) + 100]);
        // Pixels are stored row by row, so the index is row * 1280 + column; column 640 is the
        // middle, while 100 and 1180 lie equally far inside the two bars.
        Assert.Equal(Microsoft.Xna.Framework.Color.Blue, pixels[(360 * 1280) + 640]);
        Assert.Equal(Microsoft.Xna.Framework.Color.Black, pixels[(360 * 1280) + 1180]);
    }
}
