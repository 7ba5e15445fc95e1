/*
 * Checks how TextMarkup.Parse splits tagged text into a plain string and a list of style runs. The
 * caller supplies the run list and a flag that turns markup on. Tags that are not understood stay
 * in the text as typed, and with the flag off the whole string does.
 */
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class TextMarkupTests
{
    [Fact]
    public void Colour_bold_and_size_tags_nest_and_leave_plain_text()
    {
        var runs = new List<TextStyleRun>();
        var plain = TextMarkup.Parse("a<color=#ff0000>b<b>c<size=40>d</size></b></color>e", true, runs);

        Assert.Equal("abcde", plain);
        Assert.Equal(5, runs.Count);
        // Run starts count characters of the plain text, not the source, so e starts at 4. A null
        // colour and a size of 0 mean that no tag set them.
        Assert.Equal(new TextStyleRun(0, 1, null, false, 0f), runs[0]);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.True(runs[2].Bold);
        Assert.Equal(40f, runs[3].Size);
        Assert.True(runs[3].Bold);
        Assert.Equal(new TextStyleRun(4, 1, null, false, 0f), runs[4]);
    }

    [Fact]
    public void Eight_digit_colours_carry_alpha()
    {
        var runs = new List<TextStyleRun>();
        TextMarkup.Parse("<color=#00ff0080>x</color>", true, runs);
        // Hex 80 is 128 / 255, about 0.502, hence the two-decimal comparison.
        Assert.Equal(0.5f, runs[0].Color!.Value.A, 2);
    }

    /// <summary>
    /// Covers an unknown tag, a colour name instead of hex digits, a close without an open, loose
    /// angle brackets, a size that is no number, and a tag that never ends.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("<color=red>x</color>")]
    [InlineData("</b>x")]
    [InlineData("a < b > c")]
    [InlineData("<size=abc>x")]
    [InlineData("<b unclosed")]
    public void Unknown_or_broken_tags_stay_literal(string text)
    {
        var runs = new List<TextStyleRun>();
        var plain = TextMarkup.Parse(text, true, runs);
        Assert.Equal(text, plain);
        Assert.All(runs, r => Assert.Null(r.Color));
    }

    [Fact]
    public void With_markup_off_a_nickname_is_shown_as_typed()
    {
        var runs = new List<TextStyleRun>();
        var nick = "<color=#ff0000>Boss</color><b>!";
        var plain = TextMarkup.Parse(nick, false, runs);
        Assert.Equal(nick, plain);
        Assert.Single(runs);
        Assert.Null(runs[0].Color);
        Assert.False(runs[0].Bold);
    }
}
