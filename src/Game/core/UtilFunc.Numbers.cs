using System.Globalization;
using Breaker.Engine.UI;

namespace Breaker.Game.Core;

/// <summary>
/// Number texts, all in the invariant culture so the comma and the decimal point never swap meaning between texts.
/// Every number text of the game goes through here. Whole values below 10,000 come from a cache built once, in the
/// two forms the field draws per hit (comma texts and general texts), so hits allocate no text.
/// </summary>
public static partial class UtilFunc
{
    private const int CachedTexts = 10000;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static string[]? _commaTexts;
    private static string[]? _generalTexts;

    private static void BuildCache()
    {
        if (_commaTexts is not null) return;
        var comma = new string[CachedTexts];
        var general = new string[CachedTexts];
        for (int i = 0; i < CachedTexts; i++)
        {
            comma[i] = InsertCommas(i.ToString(Invariant));
            general[i] = i.ToString(Invariant);
        }
        _generalTexts = general;
        _commaTexts = comma;
    }

    public static string ToThousandComma(ulong num)
    {
        if (num < CachedTexts)
        {
            BuildCache();
            return _commaTexts![num];
        }
        return InsertCommas(num.ToString(Invariant));
    }

    public static string ToThousandComma(int num)
    {
        if (num >= 0 && num < CachedTexts)
        {
            BuildCache();
            return _commaTexts![num];
        }
        return InsertCommas(num.ToString(Invariant));
    }

    /// <summary>The text taken as a run of digits: "," before every group of three from the right.</summary>
    public static string ToThousandComma(string num) => InsertCommas(num ?? string.Empty);

    private static string InsertCommas(string digits)
    {
        int n = digits.Length;
        if (n <= 3) return digits;
        int commas = (n - 1) / 3;
        return string.Create(n + commas, digits, static (span, src) =>
        {
            int s = src.Length - 1, d = span.Length - 1, run = 0;
            while (s >= 0)
            {
                if (run == 3)
                {
                    span[d--] = ',';
                    run = 0;
                }
                span[d--] = src[s--];
                run++;
            }
        });
    }

    /// <summary>
    /// The general text of a float (at most 7 significant digits, exponent from 10,000,000 on: 25, 37.5, 1.2E+07),
    /// cached for whole values below 10,000.
    /// </summary>
    public static string ToGeneralNumber(float value)
    {
        if (value >= 0f && value < CachedTexts)
        {
            int whole = (int)value;
            if (whole == value)
            {
                BuildCache();
                return _generalTexts![whole];
            }
        }
        return value.ToString("G7", Invariant);
    }

    public static string ToNumberSymbol(ulong num)
    {
        if (num >= 100_000_000_000UL) return Symbol(num / 1_000_000_000UL, "0.#", "B");
        if (num >= 10_000_000_000UL) return Symbol(num / 1e9, "0.##", "B");
        if (num >= 1_000_000_000UL) return Symbol(num / 1e9, "0.###", "B");
        if (num >= 100_000_000UL) return Symbol(num / 1_000_000UL, "0.#", "M");
        if (num >= 10_000_000UL) return Symbol(num / 1e6, "0.##", "M");
        if (num >= 1_000_000UL) return Symbol(num / 1e6, "0.###", "M");
        if (num >= 100_000UL) return Symbol(num / 1_000UL, "0", "K");
        if (num >= 10_000UL) return Symbol(num / 1e3, "0.##", "K");
        if (num >= 1_000UL) return Symbol(num / 1e3, "0.###", "K");
        return num.ToString("#,0", Invariant);
    }

    public static string ToNumberSymbol(uint num) => SmallSymbol(num);

    /// <summary>Negative values fall into the lowest band.</summary>
    public static string ToNumberSymbol(int num) => num < 0 ? num.ToString("#,0", Invariant) : SmallSymbol((uint)num);

    private static string SmallSymbol(uint num)
    {
        if (num >= 1_000_000_000U) return Symbol(num / 1e9, "0.###", "B");
        if (num >= 100_000_000U) return Symbol(num / 1_000_000U, "0.#", "M");
        if (num >= 10_000_000U) return Symbol(num / 1e6, "0.##", "M");
        if (num >= 1_000_000U) return Symbol(num / 1e6, "0.###", "M");
        if (num >= 100_000U) return Symbol(num / 1_000U, "0.#", "K");
        if (num >= 10_000U) return Symbol(num / 1e3, "0.##", "K");
        if (num >= 1_000U) return Symbol(num / 1e3, "0.###", "K");
        return num.ToString("#,0", Invariant);
    }

    private static string Symbol(double value, string pattern, string letter) =>
        Math.Round(value, pattern.Length - 2 < 0 ? 0 : pattern.Length - 2, MidpointRounding.AwayFromZero).ToString(pattern, Invariant) + letter;

    private static string Symbol(ulong whole, string pattern, string letter) => whole.ToString(pattern, Invariant) + letter;

    /// <summary>The symbol text when <paramref name="value"/> is above <paramref name="max"/>, else the comma text.</summary>
    public static void SetTextToNumberByMax(ref Label? number, ulong max, ulong value)
    {
        if (number is null) return;
        number.Text = value > max ? ToNumberSymbol(value) : ToThousandComma(value);
    }
}
