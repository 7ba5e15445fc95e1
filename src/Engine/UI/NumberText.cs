using System.Globalization;

namespace Breaker.Engine.UI;

/// <summary>
/// Numbers as the screens show them, always in the invariant culture (never the machine's): thousands commas
/// ("1,234,567") and the short form with K, M and B ("1.234K", "12.35M", "3.5B").
/// </summary>
public static class NumberText
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>Digits with "," between groups of three: 1234567 gives "1,234,567".</summary>
    public static string ToThousandComma(long value) => value.ToString("#,0", Culture);

    public static string ToThousandComma(ulong value) => value.ToString("#,0", Culture);

    /// <summary>A text of digits with commas added; other text comes back unchanged.</summary>
    public static string ToThousandComma(string digits) =>
        ulong.TryParse(digits, NumberStyles.None, Culture, out var v) ? ToThousandComma(v) : digits;

    /// <summary>The short form of an unsigned 64-bit count.</summary>
    public static string ToNumberSymbol(ulong value)
    {
        double v = value;
        return value switch
        {
            < 1_000UL => value.ToString("#,0", Culture),
            < 10_000UL => (v / 1e3).ToString("0.###", Culture) + "K",
            < 100_000UL => (v / 1e3).ToString("0.##", Culture) + "K",
            < 1_000_000UL => (v / 1e3).ToString("0", Culture) + "K",
            < 10_000_000UL => (v / 1e6).ToString("0.###", Culture) + "M",
            < 100_000_000UL => (v / 1e6).ToString("0.##", Culture) + "M",
            < 1_000_000_000UL => (v / 1e6).ToString("0.#", Culture) + "M",
            < 10_000_000_000UL => (v / 1e9).ToString("0.###", Culture) + "B",
            < 100_000_000_000UL => (v / 1e9).ToString("0.##", Culture) + "B",
            _ => (v / 1e9).ToString("0.#", Culture) + "B",
        };
    }

    /// <summary>The short form of a 32-bit count (whole thousands keep one decimal; billions keep three).</summary>
    public static string ToNumberSymbol(int value)
    {
        if (value < 0)
        {
            return value.ToString("#,0", Culture);
        }

        double v = value;
        return value switch
        {
            < 1_000 => value.ToString("#,0", Culture),
            < 10_000 => (v / 1e3).ToString("0.###", Culture) + "K",
            < 100_000 => (v / 1e3).ToString("0.##", Culture) + "K",
            < 1_000_000 => (v / 1e3).ToString("0.#", Culture) + "K",
            < 10_000_000 => (v / 1e6).ToString("0.###", Culture) + "M",
            < 100_000_000 => (v / 1e6).ToString("0.##", Culture) + "M",
            < 1_000_000_000 => (v / 1e6).ToString("0.#", Culture) + "M",
            _ => (v / 1e9).ToString("0.###", Culture) + "B",
        };
    }
}
