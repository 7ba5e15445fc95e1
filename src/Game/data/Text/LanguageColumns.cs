using System.Globalization;

namespace Breaker.Game.Data;

/// <summary>Chooses the string-table column: the chosen language, or the device language while none is chosen.</summary>
public static class LanguageColumns
{
    /// <summary>The device's UI culture; replaceable so tests and platforms can inject it.</summary>
    public static Func<CultureInfo> DeviceCulture { get; set; } = () => CultureInfo.CurrentUICulture;

    /// <summary>The column for a language value: KOR..FR_FR pick their own, anything else the device language.</summary>
    public static LANGUAGE Effective(LANGUAGE language)
        => language >= LANGUAGE.KOR && language <= LANGUAGE.FR_FR ? language : FromCulture(DeviceCulture());

    /// <summary>
    /// Device language to column: Korean, Japanese, simplified Chinese, Chinese (unspecified or traditional)
    /// to traditional Chinese, German, Spanish, French; anything else English.
    /// </summary>
    public static LANGUAGE FromCulture(CultureInfo culture)
    {
        string lang = culture.TwoLetterISOLanguageName;
        switch (lang)
        {
            case "ko": return LANGUAGE.KOR;
            case "ja": return LANGUAGE.JPN;
            case "de": return LANGUAGE.DE;
            case "es": return LANGUAGE.ES_ES;
            case "fr": return LANGUAGE.FR_FR;
            case "zh":
                return IsSimplifiedChinese(culture) ? LANGUAGE.CHN_SIMPLE : LANGUAGE.CHN_TRADITIONAL;
            default: return LANGUAGE.ENG;
        }
    }

    /// <summary>
    /// Simplified Chinese: the script "Hans" in the culture or one of its parents, the legacy name "zh-CHS", or
    /// without a script a region that writes simplified characters (mainland China, Singapore, Malaysia).
    /// Everything else Chinese, the bare "zh" included, counts as traditional.
    /// </summary>
    private static bool IsSimplifiedChinese(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            string name = c.Name;
            if (name.StartsWith("zh-Hans", StringComparison.OrdinalIgnoreCase) || name.Equals("zh-CHS", StringComparison.OrdinalIgnoreCase))
                return true;
            if (name.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase) || name.Equals("zh-CHT", StringComparison.OrdinalIgnoreCase))
                return false;
        }
        return culture.Name.ToUpperInvariant() is "ZH-CN" or "ZH-SG" or "ZH-MY";
    }

    /// <summary>The cell of a row for a column language.</summary>
    public static string Cell(StringEntity row, LANGUAGE column) => column switch
    {
        LANGUAGE.KOR => row.KOR,
        LANGUAGE.ENG => row.ENG,
        LANGUAGE.JPN => row.JPN,
        LANGUAGE.CHN_SIMPLE => row.CHN_SIMPLE,
        LANGUAGE.CHN_TRADITIONAL => row.CHN_TRADITIONAL,
        LANGUAGE.DE => row.DE,
        LANGUAGE.ES_ES => row.ES_ES,
        LANGUAGE.FR_FR => row.FR_FR,
        _ => row.ENG,
    };

    /// <summary>Whether a language is drawn with the CJK font (Korean, Japanese, Chinese).</summary>
    public static bool UsesCjkFont(LANGUAGE column) => column is LANGUAGE.KOR or LANGUAGE.JPN or LANGUAGE.CHN_SIMPLE or LANGUAGE.CHN_TRADITIONAL;
}
