using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The language chooser "02_ui_popup_language" of the log-in scene. Its opening loads the saved files and shows the
/// chooser only while no language is saved; closing saves the preselection when nothing was chosen and opens the title.
/// </summary>
public class UIPopupLangauge : UIBase
{
    public const string TitleName = "02_ui_bi";
    public const string MenuTextKey = "dropdown_menu_text";

    public Dropdown? _dropdown;

    public override void InitHierachy()
    {
        base.InitHierachy();
        AddDropDownList();
        Owner.SetShown(false);
    }

    /// <summary>The eight languages, each under its own name, with the device language chosen before the handler is attached.</summary>
    public void AddDropDownList()
    {
        if (!_dropdown.IsAlive()) return;
        _dropdown.OnValueChanged.RemoveAllListeners();
        _dropdown.ClearOptions();
        for (int i = (int)LANGUAGE.KOR; i <= (int)LANGUAGE.FR_FR; i++)
        {
            _dropdown.AddOption(TableManager.GetLocalizedTextSelLanguage(MenuTextKey, (LANGUAGE)i));
        }

        _dropdown.SetValueWithoutNotify((int)LanguageColumns.FromCulture(LanguageColumns.DeviceCulture()));
        _dropdown.OnValueChanged.AddListener(OnDropDownSelectValue);
    }

    public override void OpenUI() => OpenBI();

    public void OpenBI()
    {
        StorageGameData.LoadUserData();
        StorageGameData.LoadOptionData();
        StorageGameData.LoadGameData();
        if (StorageGameData._optionData._language == LANGUAGE.NONE) Open();
        else Close();
    }

    public void OnDropDownSelectValue(int value)
    {
        if (value == (int)StorageGameData._optionData._language) return;
        StorageGameData._optionData._language = value is >= (int)LANGUAGE.KOR and <= (int)LANGUAGE.FR_FR ? (LANGUAGE)value : LANGUAGE.ENG;
        TableManager.RefreshLocalizedText();
    }

    public override void Close()
    {
        base.Close();
        if (StorageGameData._optionData._language == LANGUAGE.NONE)
        {
            int value = _dropdown.IsAlive() ? _dropdown.Value : (int)LanguageColumns.FromCulture(LanguageColumns.DeviceCulture());
            StorageGameData._optionData._language = value is >= (int)LANGUAGE.KOR and <= (int)LANGUAGE.FR_FR ? (LANGUAGE)value : LANGUAGE.ENG;
            StorageGameData.SaveOptionData();
        }

        UIBase.OpenUI(TitleName);
    }

    /// <summary>Sends the version request again (a scene may bind it to a retry).</summary>
    public void ReceiveError() => Online.NetworkManager.REQUEST_Version();
}
