using System.Globalization;

namespace Breaker.Engine.Platform;

/// <summary>
/// The system's language and region. Source on the desktop: the process's current culture, which .NET takes on
/// Linux from LC_ALL, then LC_MESSAGES, then LANG (on Windows and macOS from the user's regional settings).
/// The language comes from the UI culture, the region from the culture's country part ("de_AT.UTF-8" gives
/// language "German", code "de", region "AT"). A culture without a country (invariant, "C", "POSIX", or a bare
/// language) has no region: the code is empty, as a phone's locale without a country reports it.
/// </summary>
public static class SystemLocale
{
    /// <summary>Two-letter ISO 639-1 language code of the user interface culture ("en", "ko", "zh"), or "" when unknown.</summary>
    public static string LanguageCode => LanguageCodeOf(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The language as an English name without region, with Chinese split by script: "English", "Korean", "Japanese",
    /// "ChineseSimplified", "ChineseTraditional", ...; "Unknown" for the invariant culture.
    /// </summary>
    public static string LanguageName => LanguageNameOf(CultureInfo.CurrentUICulture);

    /// <summary>Two-letter ISO 3166 country code of the current culture ("US", "KR"), or "" when the culture names none.</summary>
    public static string RegionCode => RegionOf(CultureInfo.CurrentCulture)?.TwoLetterISORegionName ?? string.Empty;

    /// <summary>Three-letter ISO 3166 country code of the current culture ("USA", "KOR"), or "" when the culture names none.</summary>
    public static string RegionCode3 => RegionOf(CultureInfo.CurrentCulture)?.ThreeLetterISORegionName ?? string.Empty;

    public static string LanguageCodeOf(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? string.Empty : culture.TwoLetterISOLanguageName;

    public static string LanguageNameOf(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.TwoLetterISOLanguageName == "iv")
        {
            return "Unknown";
        }

        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified";
        }

        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        while (!neutral.IsNeutralCulture && !neutral.Equals(CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }

        var name = (neutral.Equals(CultureInfo.InvariantCulture) ? culture : neutral).EnglishName;
        var bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? name[..bracket] : name;
    }

    public static RegionInfo? RegionOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture))
        {
            return null;
        }

        try
        {
            var region = new RegionInfo(culture.Name);
            return region.TwoLetterISORegionName.Length == 2 && char.IsLetter(region.TwoLetterISORegionName[0]) ? region : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT")
            {
                return true;
            }

            if (c.Name is "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS")
            {
                return false;
            }
        }

        return false;
    }
}
