/*
 * Checks the helpers of UtilFunc: number texts, random draws, rotation, angles and string joining.
 * Number texts are compared as exact strings, across several argument types and under a culture
 * with other separators. The random test needs a current host, because the seed is taken from its
 * clock; it resets the static state first and reseeds the shared generator at its end.
 */
using System.Globalization;
using System.Numerics;
using Breaker.Engine.Hosting;
using Breaker.Engine.Mathematics;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class UtilFuncTests
{
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1,000")]
    [InlineData(1234567UL, "1,234,567")]
    [InlineData(18446744073709551615UL, "18,446,744,073,709,551,615")]
    public void Thousand_commas_group_digits_by_three(ulong value, string expected)
    {
        Assert.Equal(expected, UtilFunc.ToThousandComma(value));
        // The int form is asked only when the value fits, since a larger one would wrap in the
        // cast and give a different number.
        if (value <= int.MaxValue) Assert.Equal(expected, UtilFunc.ToThousandComma((int)value));
        Assert.Equal(expected, UtilFunc.ToThousandComma(value.ToString(CultureInfo.InvariantCulture)));
    }

    // The symbol bands, with the rounding that carries into the next whole number (99,999 → 100K) and the
    // whole-number division of the top bands (999,999 → 999K; 1,234,567,890,123 → 1234B).
    [Theory]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1K")]
    [InlineData(1234UL, "1.234K")]
    [InlineData(12340UL, "12.34K")]
    [InlineData(99999UL, "100K")]
    [InlineData(100000UL, "100K")]
    [InlineData(123456UL, "123K")]
    [InlineData(999999UL, "999K")]
    [InlineData(1234567UL, "1.235M")]
    [InlineData(123456789UL, "123M")]
    [InlineData(1234567890UL, "1.235B")]
    [InlineData(123456789012UL, "123B")]
    [InlineData(150000000000UL, "150B")]
    [InlineData(1234567890123UL, "1234B")]
    public void Number_symbols_follow_their_bands(ulong value, string expected) =>
        Assert.Equal(expected, UtilFunc.ToNumberSymbol(value));

    /// <summary>
    /// Negative values fall outside the bands and get commas: -1234 becomes -1,234 where 1234
    /// becomes 1.234K. An int ends at 2,147,483,647, so B is the highest symbol it can reach.
    /// </summary>
    [Theory]
    [InlineData(100000, "100K")]
    [InlineData(2000000000, "2B")]
    [InlineData(-1234, "-1,234")]
    [InlineData(1234, "1.234K")]
    public void The_int_form_shares_the_bands_up_to_billions(int value, string expected)
    {
        Assert.Equal(expected, UtilFunc.ToNumberSymbol(value));
        // A negative value would wrap to a large uint, so those rows are left out.
        if (value >= 0) Assert.Equal(expected, UtilFunc.ToNumberSymbol((uint)value));
    }

    [Fact]
    public void Number_texts_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the point for groups, so a text built with
            // the current culture would come out as 1,234K or 37,5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.234K", UtilFunc.ToNumberSymbol(1234UL));
            Assert.Equal("1,234", UtilFunc.ToThousandComma(1234UL));
            Assert.Equal("37.5", UtilFunc.ToGeneralNumber(37.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// 9999 is the last value that the allocation test below walks through and 10000 the first
    /// beyond it, so the form must not change at that border. 12,000,000 is large enough for the
    /// general form to switch to an exponent.
    /// </summary>
    [Theory]
    [InlineData(25f, "25")]
    [InlineData(37.5f, "37.5")]
    [InlineData(12000000f, "1.2E+07")]
    [InlineData(9999f, "9999")]
    [InlineData(10000f, "10000")]
    public void Damage_texts_are_the_general_form(float value, string expected) => Assert.Equal(expected, UtilFunc.ToGeneralNumber(value));

    [Fact]
    public void Cached_texts_of_small_whole_values_allocate_nothing()
    {
        // Warms up before counting, so one-time set-up work is not charged to the loop.
        UtilFunc.ToGeneralNumber(1f);
        // Counts this thread's allocations only, so work on other threads can't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10000; i++)
        {
            _ = UtilFunc.ToGeneralNumber(i);
            _ = UtilFunc.ToThousandComma(i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The comparison is with the bound that is passed in, and a value equal to it still gets
    /// commas: 9999 gives 9,999 here, where the symbol form would give 9.999K.
    /// </summary>
    [Theory]
    [InlineData(9999UL, 10000UL, "10K")]
    [InlineData(9999UL, 9999UL, "9,999")]
    public void A_bound_chooses_between_symbol_and_comma(ulong max, ulong value, string expected)
    {
        Label? label = new();
        UtilFunc.SetTextToNumberByMax(ref label, max, value);
        Assert.Equal(expected, label!.Text);
        Label? none = null;
        // A missing label has to be accepted quietly; the test passes if this call does not throw.
        UtilFunc.SetTextToNumberByMax(ref none, max, value);
    }

    [Fact]
    public void The_generator_is_reseeded_from_the_clock_on_the_first_and_eleventh_call()
    {
        GameStatics.ResetForTests();
        var host = new HeadlessHost();
        // The draws read the clock of the current runtime, so this must come before the first one.
        host.Runtime.MakeCurrent();
        host.Clock.Advance(123.456);
        int Draw() => UtilFunc.RandomRange(0, 1_000_000);
        var first = new int[10];
        for (int i = 0; i < 10; i++) first[i] = Draw();
        // The same clock reading gives the same seed: the eleventh call restarts the sequence.
        Assert.Equal(first[0], Draw());
        // The counter stands at 1 and not 11, because the eleventh call began a new round of ten.
        Assert.Equal(1, UtilFunc._seedCheckCount);
        float f = UtilFunc.RandomRange(2f, 2f);
        Assert.Equal(2f, f);
        Assert.Equal(5, UtilFunc.RandomRange(5, 5));
        // Leaves the shared generator at a fixed seed, so later tests do not depend on the draws
        // made here.
        GameRandom.Shared.Reseed(0);
    }

    /// <summary>
    /// Positive degrees turn from the x axis towards the y axis: (0, -1) turned by 30 gives (sin
    /// 30, -cos 30), or (0.5, -0.866).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(0f, -1f, 30f, 0.5f, -0.8660254f)]
    [InlineData(0f, 1f, -45f, 0.70710677f, 0.70710677f)]
    public void Rotation_turns_counter_clockwise(float x, float y, float degrees, float ex, float ey)
    {
        var r = UtilFunc.Rotate(new Vector2(x, y), degrees);
        Assert.Equal(ex, r.X, 5);
        Assert.Equal(ey, r.Y, 5);
        var r3 = UtilFunc.Rotate(new Vector3(x, y, 7f), degrees);
        // The 3D form turns in the plane and drops the depth: 7 goes in and 0 comes out.
        Assert.Equal(0f, r3.Z);
    }

    /// <summary>
    /// Results are signed: straight down is -90 and not 270, while straight left is 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    public void Angles_are_degrees_from_the_x_axis(float dx, float dy, float expected) =>
        Assert.Equal(expected, UtilFunc.GetAngle(Vector3.Zero, new Vector3(dx, dy, 0f)), 4);

    [Fact]
    public void Strings_join_in_order() => Assert.Equal("abc", UtilFunc.StringFormat(["a", "b", "c"]));
}
