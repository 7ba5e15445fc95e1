using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The result popups' count-ups and the in-game screen's number texts.</summary>
public sealed class CountAndNumberTests
{
    // (from, target, minimum step, frames until the target shows): dt 1/60 s, count time 0.15 s.
    [Theory]
    [InlineData(0UL, 50UL, 100UL, 1)]          // the base count of 50 gold ends in one frame (minimum 100)
    [InlineData(0UL, 10UL, 1UL, 10)]           // 10 gold counts one by one
    [InlineData(1200UL, 3600UL, 100UL, 10)]    // a ticket of rate 3 applied (step 266)
    [InlineData(3600UL, 1200UL, 1UL, 10)]      // and returned, counting down
    [InlineData(0UL, 0UL, 100UL, 1)]           // no gold: shown at once
    public void A_count_stops_exactly_on_its_target_with_a_step_fixed_at_its_start(ulong from, ulong target, ulong minimum, int frames)
    {
        ulong value = from;
        ulong step = CountUp.Step(1f / 60f, from, target, 0.15f, minimum);
        int n = 0;
        while (!CountUp.Advance(ref value, target, step))
        {
            n++;
            Assert.True(n < 1000);
            Assert.True(from <= target ? value < target : value > target);
        }

        Assert.Equal(frames, n + 1);
        Assert.Equal(target, value);
    }

    [Fact]
    public void A_step_never_wraps_below_the_shown_value()
    {
        ulong value = ulong.MaxValue - 5;
        Assert.True(CountUp.Advance(ref value, ulong.MaxValue, 100));
        Assert.Equal(ulong.MaxValue, value);
        value = 5;
        Assert.True(CountUp.Advance(ref value, 0, 100));
        Assert.Equal(0UL, value);
    }

    [Theory]
    [InlineData(999_999_999_999_999UL, "999,999,999,999,999")]
    [InlineData(1_000_000_000_000_000UL, "1000000B")]
    public void The_score_has_commas_below_ten_to_the_fifteen_and_symbols_from_there(ulong score, string text) =>
        Assert.Equal(text, UIInGame.ScoreText(score));

    [Theory]
    [InlineData(9_999UL, "9,999")]
    [InlineData(10_000UL, "10K")]
    public void The_gold_has_commas_below_ten_thousand_and_symbols_from_there(ulong gold, string text) =>
        Assert.Equal(text, UIInGame.GoldText(gold));

    [Theory]
    [InlineData(87.5f, 100f, 0.875f)]
    [InlineData(120f, 100f, 1f)]
    [InlineData(-3f, 100f, 0f)]
    [InlineData(50f, 0f, 0f)]
    public void The_hit_point_fill_is_clamped_and_zero_without_a_maximum(float hp, float max, float fill) =>
        Assert.Equal(fill, UIInGame.HpFill(hp, max));

    [Theory]
    [InlineData("Gold x{0}", "Gold x1.5")]
    [InlineData("Gold x{1}", "Gold x{1}")]
    public void Formats_are_invariant_and_a_mismatched_format_shows_as_written(string format, string text) =>
        Assert.Equal(text, UiText.FormatText(format, 1.5f));
}
