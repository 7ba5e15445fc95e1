using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// Binds the label on its object to a string-table key: the key's text in the current language, shown again with the
/// font of the script after a language change. An empty key or "by_code" leaves the text to code.
/// </summary>
public sealed class LocalizedText : Component, ILocalizedLabel
{
    public const string ByCode = "by_code";

    public string _key = string.Empty;
    public Label? _text;
    public bool _isInitHierachy;

    protected override void OnCreate() => InitHierachy();

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _text = Owner.GetComponent<Label>();
        if (_text is null)
        {
            Log.Error(nameof(LocalizedText) + "> _text is null, _key = " + _key);
            return;
        }

        if (IsKeyed)
        {
            // The log-in scene is built before the saved language is read: the font must follow the text's script.
            ApplyFont(_text, TableManager.GetEffectiveLanguage());
            _text.Text = TableManager.GetLocalizedText(_key);
            TableManager.RegisterLocalizedText(this);
        }

        _isInitHierachy = true;
    }

    public void Refresh()
    {
        if (!_text.IsAlive()) return;
        // The effective language (the device's while none is saved), so the font always suits the text shown.
        ApplyFont(_text, TableManager.GetEffectiveLanguage());
        if (IsKeyed) _text.Text = TableManager.GetLocalizedText(_key);
    }

    private bool IsKeyed => !string.IsNullOrEmpty(_key) && _key != ByCode;

    /// <summary>The CJK font for Korean, Japanese and both Chinese languages, the Latin font for every other value.</summary>
    public static void ApplyFont(Label label, LANGUAGE language)
    {
        var font = LoadFont(IsCjk(language) ? TableManager.instance._fontNotoSansCJK : TableManager.instance._fontNotoSans);
        if (font is not null) label.Font = font;
    }

    public static bool IsCjk(LANGUAGE language) =>
        language is LANGUAGE.KOR or LANGUAGE.JPN or LANGUAGE.CHN_SIMPLE or LANGUAGE.CHN_TRADITIONAL;

    public static Font? LoadFont(string path) => ResourceStore.Current.Load<Font>(path);
}
