/*
 * Takes pictures of the options popup for a guest in eight languages, and for Korean and English
 * goes on to a linked account, the already-linked message and the account popup. The steps share
 * one scene, so each popup is closed before the static account type changes and the next one
 * opens.
 */
extern alias GameData;

using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>The options popup in every language, and the account popup and the already-linked message.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class OptionsVisualTests
{
    [VisualTheory]
    [InlineData(LANGUAGE.KOR, "ko")]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.JPN, "ja")]
    [InlineData(LANGUAGE.CHN_SIMPLE, "zh-hans")]
    [InlineData(LANGUAGE.CHN_TRADITIONAL, "zh-hant")]
    [InlineData(LANGUAGE.DE, "de")]
    [InlineData(LANGUAGE.ES_ES, "es")]
    [InlineData(LANGUAGE.FR_FR, "fr")]
    public async Task The_options_popup_renders_legibly(LANGUAGE language, string tag)
    {
        Breaker.Engine.Hosting.HeadlessHost host;
        lock (ScreensVisualTests.Gate) host = ScreensVisualTests.Scene(1, language);
        StorageGameData._userData._uuid = "123";
        StorageGameData._optionData._sensitive = 2;
        UIBase.GetUI("06_ui_popup_option")!.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "option-guest-" + tag);
        // The other six languages end here, with the guest picture only.
        if (language is not (LANGUAGE.KOR or LANGUAGE.ENG)) return;

        UIBase.GetUI("06_ui_popup_option")!.Close();
        // Set while the popup is closed, so the linked state is read by a fresh opening.
        StorageGameData._userData._accountType = ACCOUNT_TYPE.FACEBOOK;
        UIBase.GetUI("06_ui_popup_option")!.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "option-linked-" + tag);
        ((UIPopupOption)UIBase.GetUI("06_ui_popup_option")!).OnLoginGoogle();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "option-already-linked-" + tag);
        // The message lies over the options popup, so both are closed to leave the account popup
        // alone over the lobby.
        UIBase.GetUI(UIBase.CommonPopupName)!.Close();
        UIBase.GetUI("06_ui_popup_option")!.Close();
        StorageGameData._userData._accountType = ACCOUNT_TYPE.GUEST;
        UIBase.GetUI("06_ui_popup_account")!.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "account-" + tag);
    }
}
