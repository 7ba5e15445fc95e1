/*
 * Proves with measurements alone that text missing from the Latin face is taken from the CJK face.
 * One test compares the full chain with a font made of its first face; the other lays out mixed
 * Latin and Korean text in bold and checks that it wraps.
 */
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;

namespace Breaker.Engine.MonoGame.Tests;

/// <summary>Labels measure with the real fonts: characters the Latin face lacks come from the CJK face.</summary>
public sealed class UITextFallbackTests
{
    [Theory]
    [InlineData("게임")]
    [InlineData("ゲーム")]
    [InlineData("游戏")]
    [InlineData("遊戲")]
    public void Wide_scripts_fall_back_to_the_cjk_face(string text)
    {
        var chain = VisualTest.Content.Load<Font>(FontLoader.LatinPath)!;
        var latinFile = chain.FaceFiles[0];
        // The control: the same first face without a fallback behind it.
        var latinOnly = new Font("latin-only", [latinFile]);
        var m = new DesktopTextMeasurer();

        var withFallback = m.Measure(chain, 40f, text).X;
        var without = m.Measure(latinOnly, 40f, text).X;

        Assert.Contains(chain.FaceFiles, f => f.Contains("CJK", StringComparison.Ordinal));
        // Expects between 0.5 and 1.1 times the font size per character; two characters at size 40
        // must measure 40 to 88. Length works as the count because these characters take one
        // UTF-16 unit each.
        Assert.InRange(withFallback, text.Length * 40f * 0.5f, text.Length * 40f * 1.1f);
        // Equal widths would mean that the second face contributed nothing.
        Assert.NotEqual(withFallback, without);
    }

    [Fact]
    public void The_bold_face_keeps_the_cjk_fallback_and_latin_letters_of_the_four_western_languages()
    {
        _ = VisualTest.Content;
        var bold = UiFonts.Bold;
        Assert.NotNull(bold);
        Assert.Contains(bold!.FaceFiles, f => f.Contains("CJK", StringComparison.Ordinal));

        var m = new DesktopTextMeasurer();
        var layout = new TextLayout();
        // The layout measures through this static, so it is swapped for the duration of Build and
        // restored even on failure. The assertions need just the finished layout.
        var previous = TextMetrics.Current;
        TextMetrics.Current = m;
        try
        {
            layout.Build("Größe Ñandú Œuvre Démarrer 게임 시작", true, Font.Default, bold, 30f, new System.Numerics.Vector2(260f, 400f), true,
                TextAnchor.UpperLeft, TextOverflow.Overflow, 1f);
        }
        finally
        {
            TextMetrics.Current = previous;
        }

        Assert.True(layout.LineCount >= 2, "wraps at the real widths");
        // The limit is the box width of 260, with half a unit of tolerance for rounding.
        Assert.All(layout.Runs, r => Assert.True(r.Width <= 260f + 0.5f, r.Text + " " + r.Width));
    }
}
