/*
 * Shows and edits the saved options and the account's link state. OpenUI refills the controls from
 * StorageGameData before the popup appears; the language and sensitivity handlers then change the
 * option data in memory and apply it at once, and CloseUI writes it to the file. The link buttons
 * go through AccountLinks, and UpdateLoginAccountUI redraws the rows from the account type.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The options popup "06_ui_popup_option": language, sensitivity, the user id, the two policy pages and the account
/// links. Each opening rebuilds everything from the saved records; the option file is written when it closes.
/// </summary>
public sealed class UIPopupOption : UIBase, ILoginAccountDisplay
{
    /// <summary>
    /// The position in this list is the sensitivity level, so the order of the entries matters.
    /// </summary>
    public List<ButtonGameObjectSwap> _buttonGObjSwapList = new();
    public Dropdown? _dropdown;
    public SceneObject? _fbConnected, _fbNotConnected;
    public SceneObject? _googleLoginUI, _googleConnected, _googleNotConnected;
    public SceneObject? _gameCenterLoginUI, _gameCenterConnected, _gamecenterNotConnected;
    public SceneObject? _privacy_policy, _terms_of_use;
    public LocalizedText? _local_privacy_policy, _local_terms_of_use;
    public Label? _textUUID;
    /// <summary>The sound toggle "btn_bgm"; its face is set again at each opening from the saved option.</summary>
    public ButtonImageSwap? _bgmSwap;

    public override void InitHierachy()
    {
        base.InitHierachy();
        _local_privacy_policy?.InitHierachy();
        _local_terms_of_use?.InitHierachy();
        Owner.SetShown(false);
    }

    public override void OpenUI()
    {
        // Without a live dropdown the popup does not open at all, since base.OpenUI is never
        // reached.
        if (!_dropdown.IsAlive()) return;
        AddDropDownList();
        UpdateLoginAccountUI();
        UpdateSensitiveButton();
        if (_bgmSwap.IsAlive())
        {
            _bgmSwap.InitState();
            _bgmSwap.SetSprite();
        }

        _privacy_policy?.SetShown(true);
        _terms_of_use?.SetShown(true);
        if (_textUUID.IsAlive()) _textUUID.Text = AccountLinks.IdLine(StorageGameData._userData._uuid);
        base.OpenUI();
    }

    /// <summary>The eight languages under their own names, the saved one chosen; the handler is replaced, never added twice.</summary>
    public void AddDropDownList()
    {
        if (!_dropdown.IsAlive()) return;
        _dropdown.OnValueChanged.RemoveAllListeners();
        _dropdown.ClearOptions();
        // An option's index is used directly as its LANGUAGE value, here and in
        // OnDropDownSelectValue. The options must therefore be added in enum order, without gaps
        // and with KOR at 0.
        for (int i = (int)LANGUAGE.KOR; i <= (int)LANGUAGE.FR_FR; i++)
            _dropdown.AddOption(TableManager.GetLocalizedTextSelLanguage(UIPopupLangauge.MenuTextKey, (LANGUAGE)i));
        // Set silently, and before the listener is added, so that opening the popup does not count
        // as a language choice and refresh every text.
        _dropdown.SetValueWithoutNotify((int)StorageGameData._optionData._language);
        _dropdown.OnValueChanged.AddListener(OnDropDownSelectValue);
    }

    public void OnDropDownSelectValue(int value)
    {
        // The choice is stored before the refreshes so that they run with the new language. A
        // value outside the range, such as -1, becomes English.
        StorageGameData._optionData._language = value is >= (int)LANGUAGE.KOR and <= (int)LANGUAGE.FR_FR ? (LANGUAGE)value : LANGUAGE.ENG;
        TableManager.RefreshLocalizedText();
        TableManager.RefreshLocalizedFunc();
    }

    public void UpdateSensitiveButton()
    {
        if (_buttonGObjSwapList.Count == 0) return;
        // All are switched off first so that at most one stays lit. A saved level outside the list
        // lights none: with three entries, levels 0 to 2 match and 3 does not.
        foreach (var swap in _buttonGObjSwapList) swap.DisableButtton();
        int level = StorageGameData._optionData._sensitive;
        if (level >= 0 && level < _buttonGObjSwapList.Count) _buttonGObjSwapList[level].EnableButton();
    }

    /// <summary>
    /// Takes effect at once on the live character, these buttons and the lobby; the file is written
    /// only when the popup closes.
    /// </summary>
    public void OnClickSensitive(int level)
    {
        StorageGameData._optionData._sensitive = level;
        var character = CharacterController.character;
        if (character.IsAlive()) character.UpdateSensitive();
        UpdateSensitiveButton();
        if (GameManager._uiLobbby.IsAlive()) GameManager._uiLobbby.UpdateSensitiveUI();
    }

    public void UpdateLoginAccountUI()
    {
        var type = StorageGameData._userData._accountType;
        bool apple = type == ACCOUNT_TYPE.GAMECENTER;
        _fbConnected?.SetShown(type == ACCOUNT_TYPE.FACEBOOK);
        _fbNotConnected?.SetShown(type != ACCOUNT_TYPE.FACEBOOK);
        // The Google and Apple blocks exclude each other: a GAMECENTER account sees only the Apple
        // one, every other type only the Google one. A FACEBOOK account thus sees Facebook
        // connected and Google not connected.
        _googleLoginUI?.SetShown(!apple);
        _gameCenterLoginUI?.SetShown(apple);
        if (apple)
        {
            // This block is shown only to linked Apple accounts, so its state is fixed and the
            // Google pair needs no update.
            _gameCenterConnected?.SetShown(true);
            _gamecenterNotConnected?.SetShown(false);
        }
        else
        {
            _googleConnected?.SetShown(type == ACCOUNT_TYPE.GOOGLE);
            _googleNotConnected?.SetShown(type != ACCOUNT_TYPE.GOOGLE);
        }
    }

    public void OnLoginFacebook() => AccountLinks.LinkFacebook();

    public void OnLoginGoogle() => AccountLinks.LinkGoogle();

    public void OnLoginApple() => AccountLinks.LinkApple();

    public void OnClickPrivacyPolicy() => AppPlatform.OpenUrl(TableManager.GetLocalizedText("privacy_policy_url"));

    public void OnClickTermsOfUse() => AppPlatform.OpenUrl(TableManager.GetLocalizedText("term_of_use_url"));

    /// <summary>Writes the option file: language, sensitivity and the sound toggle's state.</summary>
    public override void CloseUI()
    {
        // Saved on every close, whether or not an option was changed.
        StorageGameData.SaveOptionData();
        base.CloseUI();
    }
}
