/*
 * Checks the default font's face order and that DesktopTextMeasurer returns believable sizes from
 * the real font files, with no rendering involved.
 */
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class TextMeasureTests
{
    /// <summary>
    /// Loaded once for the class; if the content folder or the font is missing, the tests here fail
    /// together.
    /// </summary>
    private static readonly Font Noto = ResourceStore.CreateDefault(ContentLocator.Find()!).Load<Font>(FontLoader.LatinPath)!;

    [Fact]
    public void The_font_chain_is_Latin_then_CJK()
    {
        // Order matters as well as presence: the Latin face must be first, with the CJK face
        // behind it as fallback.
        Assert.Equal(2, Noto.FaceFiles.Count);
        Assert.EndsWith("NotoSans-Regular.ttf", Noto.FaceFiles[0]);
        Assert.EndsWith("NotoSansCJK-Subset.otf", Noto.FaceFiles[1]);
    }

    [Theory]
    [InlineData("WWWW", "iiii")]
    [InlineData("한국어", "abc")]
    [InlineData("1,234,567", "1.2K")]
    public void Real_glyph_widths_are_measured(string wide, string narrow)
    {
        var measurer = new DesktopTextMeasurer();

        var a = measurer.Measure(Noto, 32f, wide);
        var b = measurer.Measure(Noto, 32f, narrow);
        var doubled = measurer.Measure(Noto, 64f, wide);

        Assert.True(a.X > b.X, wide + " is wider than " + narrow);
        // Twice the size should give twice the width; the 5% either way leaves room for rounding
        // of glyph advances.
        Assert.InRange(doubled.X / a.X, 1.9f, 2.1f);
        // A line is at least as tall as the font size and at most double it.
        Assert.InRange(measurer.LineHeight(Noto, 32f), 32f, 64f);
        Assert.Equal(0f, measurer.Measure(Noto, 32f, "").X);
    }
}
