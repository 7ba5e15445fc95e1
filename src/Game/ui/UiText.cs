using System.Globalization;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The screens' small texts in the invariant culture ("x1.5" and "87.5 / 100" on a German desktop too), and the one
/// road for localised formats.
/// </summary>
public static class UiText
{
    private static readonly string[] SmallInts = BuildSmallInts();

    /// <summary>A whole number's digits; the values a screen shows most (below 1,000) come from a cache.</summary>
    public static string Int(int value) =>
        value >= 0 && value < SmallInts.Length ? SmallInts[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The localised format of the key with its arguments; the unformatted text when its placeholders do not match.
    /// </summary>
    public static string Format(string key, params object[] args) => FormatText(TableManager.GetLocalizedText(key), args);

    public static string FormatText(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static string[] BuildSmallInts()
    {
        var texts = new string[1000];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
