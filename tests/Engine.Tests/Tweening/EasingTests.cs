/*
 * Checks the easing curves as plain functions of progress, with no tween running. The tests fix
 * the end points, known values in between, the shape of the back and punch curves, the parsing of
 * names and the mapping onto a range. Punch is handled apart because it returns to 0 instead of
 * ending at 1.
 */
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<EaseType> AllButPunch()
    {
        var data = new TheoryData<EaseType>();
        // Goes through the enum itself, so a newly added curve is held to the end point rules
        // without a change here.
        foreach (var e in Enum.GetValues<EaseType>()) if (e != EaseType.Punch) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllButPunch))]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOne(EaseType ease)
    {
        // These compare without tolerance: a curve such as 1 - 2^(-10t) must still give exactly 1
        // at the end. Progress outside 0 to 1 is clamped, and NaN counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The values follow from the usual formulas. EaseOutExpo at 0.1 is 1 - 2^-1 = 0.5;
    /// EaseInOutQuad at 0.75 is 1 - 2 * 0.25 * 0.25 = 0.875; EaseInSine at 0.5 is 1 - cos(45
    /// degrees); EaseInBack at 0.5 is 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.EaseInOutQuad, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(EaseType.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(EaseType.EaseOutBounce, 0.5f, 0.765625f)]
    // Back curves dip below 0 (in) or pass 1 (out) by the classic 1.70158 overshoot.
    [InlineData(EaseType.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.EaseOutBack, 0.5f, 1.0876975f)]
    public void KnownPoints(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void BackCurvesOvershootAndAreMirrorImages()
    {
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out(t) = 1 - In(1 - t). At 0.5 that is 1 + 0.0876975 = 1.0876975, the value in the
            // table above.
            Assert.Equal(1f - Easing.Evaluate(EaseType.EaseInBack, 1f - t), Easing.Evaluate(EaseType.EaseOutBack, t), 5);
        }
        Assert.True(Easing.Evaluate(EaseType.EaseInBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(EaseType.EaseOutBack, 0.8f) > 1f);
    }

    [Fact]
    public void PunchSwingsOutThenBackAndRestsAtBothEnds()
    {
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 1f));
        float peak = 0f, trough = 0f;
        // Samples the inside of the curve finely enough to catch its extremes; the end points are
        // checked above.
        for (int i = 1; i < 1000; i++)
        {
            float v = Easing.Evaluate(EaseType.Punch, i / 1000f);
            peak = MathF.Max(peak, v);
            trough = MathF.Min(trough, v);
        }
        Assert.InRange(peak, 0.7f, 0.8f);
        Assert.InRange(trough, -0.45f, -0.35f);
        // The outward swing comes early, near a tenth of the duration.
        Assert.True(Easing.Evaluate(EaseType.Punch, 0.11f) > 0.7f);
    }

    [Fact]
    public void CurvesArePureFunctions()
    {
        foreach (var e in Enum.GetValues<EaseType>())
        {
            float a = Easing.Evaluate(e, 0.37f);
            // A call with another progress in between would disturb the result if a curve kept
            // state from its last call.
            Easing.Evaluate(e, 0.9f);
            Assert.Equal(a, Easing.Evaluate(e, 0.37f));
        }
    }

    /// <summary>
    /// Upper and lower case do not matter, as the all-capitals case shows.
    /// </summary>
    [Theory]
    [InlineData("linear", EaseType.Linear)]
    [InlineData("easeInQuad", EaseType.EaseInQuad)]
    [InlineData("EASEOUTQUAD", EaseType.EaseOutQuad)]
    [InlineData("easeInOutQuad", EaseType.EaseInOutQuad)]
    [InlineData("easeInBack", EaseType.EaseInBack)]
    [InlineData("easeOutBack", EaseType.EaseOutBack)]
    [InlineData("easeOutCubic", EaseType.EaseOutCubic)]
    [InlineData("punch", EaseType.Punch)]
    public void NamesParse(string name, EaseType expected)
    {
        Assert.True(Easing.TryParse(name, out var e));
        Assert.Equal(expected, e);
    }

    /// <summary>
    /// "3" matters because Enum.TryParse accepts digits, so a parser built on it alone would turn a
    /// number into a curve.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wobble")]
    [InlineData("3")]
    public void UnknownNamesFallBackToTheDefault(string? name)
    {
        Assert.False(Easing.TryParse(name, out _));
        Assert.Equal(Easing.Default, Easing.ParseOrDefault(name));
        Assert.Equal(EaseType.EaseOutExpo, Easing.Default);
    }

    /// <summary>
    /// A quarter of the way from 10 to 30: 10 + 20 * 0.25 = 15.
    /// </summary>
    [Fact]
    public void InterpolateMapsTheCurveOntoTheRange() =>
        Assert.Equal(15f, Easing.Interpolate(EaseType.EaseInQuad, 10f, 30f, 0.5f), 5);
}
