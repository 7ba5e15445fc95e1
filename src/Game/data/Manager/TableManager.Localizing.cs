namespace Breaker.Game.Data;

/// <summary>Localised text lookups and the re-labelling registries.</summary>
public sealed partial class TableManager
{
    /// <summary>A screen's callback that rebuilds its texts after a language change.</summary>
    public delegate void LOCALIZING_FUNC();

    private static readonly List<ILocalizedLabel> _localizedTextList = new();
    private static readonly List<LOCALIZING_FUNC> _localizingFuncList = new();

    /// <summary>The saved language option (the option record's language); replaceable by tests.</summary>
    public static Func<LANGUAGE> SavedLanguage { get; set; } = DefaultSavedLanguage;

    private static LANGUAGE DefaultSavedLanguage() => StorageGameData._optionData._language;

    /// <summary>
    /// The text of <paramref name="key"/> in the saved language (the device language while none is saved).
    /// An unknown key gives the key itself; a null key gives the empty text. An empty cell gives the empty text.
    /// </summary>
    public static string GetLocalizedText(string? key) => GetLocalizedTextSelLanguage(key, SavedLanguage());

    /// <summary>The text of <paramref name="key"/> in the given language (NONE or out of range: the device language).</summary>
    public static string GetLocalizedTextSelLanguage(string? key, LANGUAGE language)
    {
        if (key == null) return string.Empty;
        var row = instance.FindString(key);
        if (row == null) return key;
        return LanguageColumns.Cell(row, LanguageColumns.Effective(language));
    }

    /// <summary>The language whose column texts come from now (the saved one, else the device's).</summary>
    public static LANGUAGE GetEffectiveLanguage() => LanguageColumns.Effective(SavedLanguage());

    /// <summary>Font path for labels in the effective text language, so the font always matches the text.</summary>
    public static string GetFontPathForCurrentLanguage()
    {
        var manager = instance;
        return LanguageColumns.UsesCjkFont(GetEffectiveLanguage()) ? manager._fontNotoSansCJK : manager._fontNotoSans;
    }

    /// <summary>Appends a label to the refresh list (no test for one already listed).</summary>
    public static void RegisterLocalizedText(ILocalizedLabel localizedtext) => _localizedTextList.Add(localizedtext);

    /// <summary>Appends a callback to the refresh list.</summary>
    public static void RegisterLocalizingFunc(LOCALIZING_FUNC func) => _localizingFuncList.Add(func);

    /// <summary>Refreshes every registered label, in registration order.</summary>
    public static void RefreshLocalizedText()
    {
        for (int i = 0; i < _localizedTextList.Count; i++) _localizedTextList[i].Refresh();
    }

    /// <summary>Runs every registered callback, in registration order.</summary>
    public static void RefreshLocalizedFunc()
    {
        for (int i = 0; i < _localizingFuncList.Count; i++) _localizingFuncList[i]();
    }

    /// <summary>Empties both refresh lists.</summary>
    public static void ReleaseLocalizedText()
    {
        _localizedTextList.Clear();
        _localizingFuncList.Clear();
    }

    /// <summary>Number of registered labels and callbacks (for tests and diagnostics).</summary>
    public static int RegisteredLabelCount => _localizedTextList.Count;
    public static int RegisteredFuncCount => _localizingFuncList.Count;
}
