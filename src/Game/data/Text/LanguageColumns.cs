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
        string name = culture.Name;
        string lang = culture.TwoLetterISOLanguageName;
        switch (lang)
        {
            case "ko": return LANGUAGE.KOR;
            case "ja": return LANGUAGE.JPN;
            case "de": return LANGUAGE.DE;
            case "es": return LANGUAGE.ES_ES;
            case "fr": return LANGUAGE.FR_FR;
            case "zh":
                if (name.StartsWith("zh-Hans", StringComparison.OrdinalIgnoreCase) || name is "zh-CN" or "zh-SG")
                    return LANGUAGE.CHN_SIMPLE;
                return LANGUAGE.CHN_TRADITIONAL;
            default: return LANGUAGE.ENG;
        }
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
