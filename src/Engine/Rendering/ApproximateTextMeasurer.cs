using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// The headless measurer: a fixed advance per character (0.55 of the size for narrow scripts, 1.0 for wide ones
/// such as Hangul, kana and Han), line height 1.25 of the size. Deterministic, so layout tests need no fonts.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.55f;
    public const float WideAdvance = 1f;
    public const float LineHeightFactor = 1.25f;

    public Vector2 Measure(Font? font, float size, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += (IsWide(c) ? WideAdvance : NarrowAdvance) * size;
        }

        return new Vector2(width, LineHeight(font, size));
    }

    public float LineHeight(Font? font, float size) => size * LineHeightFactor;

    public static bool IsWide(char c) => c is (>= '\u1100' and <= '\u11FF') or (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF60');
}
