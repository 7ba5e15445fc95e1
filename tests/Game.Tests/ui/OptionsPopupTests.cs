/*
 * Checks the options and account popups against saved user and option data, using the game canvas
 * and the shipped texts. Tests write the account type or language into StorageGameData first and
 * open the popup afterwards, since the rows and the dropdown are compared with what was saved at
 * opening. The constructor installs the shipped resource store, and Dispose restores the previous
 * one and replaces the user and option data, so one test's account or language does not reach the
 * next.
 */
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The options and account popups on the real game-scene screens and the shipped texts.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class OptionsPopupTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public OptionsPopupTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        StorageGameData._userData = new UserData();
        StorageGameData._optionData = new GameOptionData();
        _content.Dispose();
    }

    private static ScreenScene Scene() => new(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);

    // The canvas draws later siblings on top. Screens another part of the game has not built yet are skipped.
    [Fact]
    public void The_game_canvas_stacks_the_popups_with_the_placeholder_advertisement_over_the_options_and_account()
    {
        using var scene = Scene();
        string[] bottomToTop =
        [
            "02_ui_lobby", "02_ui_popup_gold", TutorialScreens.LobbyName, "99_ui_popup_webview", UILobby.RankingPopupName,
            TutorialScreens.InGameName, GameManager.PausePopupName, "05_ui_popup_shop", "05_ui_shop_character",
            OptionsScreens.OptionName, OptionsScreens.AccountName, "90_ui_Advertise_popup", UIBase.CommonPopupName, UILobby.LoadingName,
        ];
        // Names missing from the canvas drop out here. The two Contains checks keep the test from
        // passing when the advertisement or the account popup is itself missing.
        var built = bottomToTop.Where(n => scene.Canvas.FindChild(n) is not null).ToList();
        Assert.Contains("90_ui_Advertise_popup", built);
        Assert.Contains(OptionsScreens.AccountName, built);
        var indexes = built.Select(n => scene.Canvas.FindChild(n)!.SiblingIndex).ToList();
        // The indexes need only rise, not be consecutive, so other children may sit between these
        // popups. On failure the message lists each name with its index.
        Assert.True(indexes.SequenceEqual(indexes.Order()), string.Join(", ", built.Zip(indexes, (n, i) => n + " " + i)));
    }

    /// <summary>
    /// Eight digits is a minimum width: 123 gains five zeros, while a ten-digit id is printed
    /// whole. A minus sign makes the id non-numeric for this purpose, so -5 is not padded, and an
    /// empty id leaves just the prefix.
    /// </summary>
    [Theory]
    [InlineData("123", "ID: 00000123")]
    [InlineData("4000000000", "ID: 4000000000")]
    [InlineData("abc", "ID: abc")]
    [InlineData("", "ID: ")]
    [InlineData("-5", "ID: -5")]
    public void The_id_line_pads_a_numeric_id_to_eight_digits_and_shows_any_other_id_as_it_stands(string uuid, string line) =>
        Assert.Equal(line, AccountLinks.IdLine(uuid));

    // Account type, then shown: Facebook linked, Google row, Google linked, Apple row.
    [Theory]
    [InlineData(ACCOUNT_TYPE.GOOGLE, false, true, true, false)]
    [InlineData(ACCOUNT_TYPE.FACEBOOK, true, true, false, false)]
    [InlineData(ACCOUNT_TYPE.GAMECENTER, false, false, false, true)]
    [InlineData(ACCOUNT_TYPE.GUEST, false, true, false, false)]
    public void The_account_rows_follow_the_saved_account_type(ACCOUNT_TYPE type, bool facebook, bool googleRow, bool google, bool appleRow)
    {
        using var scene = Scene();
        // Set before OpenUI, because the rows are expected to reflect the type saved when the
        // popup opens.
        StorageGameData._userData._accountType = type;
        var option = (UIPopupOption)UIBase.GetUI(OptionsScreens.OptionName)!;
        option.OpenUI();
        Assert.Equal(facebook, option._fbConnected!.IsShown);
        Assert.Equal(!facebook, option._fbNotConnected!.IsShown);
        Assert.Equal(googleRow, option._googleLoginUI!.IsShown);
        Assert.Equal(appleRow, option._gameCenterLoginUI!.IsShown);
        // The linked mark is compared only when its row is shown; in a hidden row its state has no
        // meaning for the player.
        if (googleRow) Assert.Equal(google, option._googleConnected!.IsShown);
        if (appleRow) Assert.True(option._gameCenterConnected!.IsShown);
        var account = (UIPopupAccount)UIBase.GetUI(OptionsScreens.AccountName)!;
        account.OpenUI();
        Assert.Equal(facebook, account._fbConnected!.IsShown);
        // The account popup is checked for its Google mark on every type, so Game Center and guest
        // accounts must show it as not linked.
        Assert.Equal(type == ACCOUNT_TYPE.GOOGLE, account._googleConnected!.IsShown);
    }

    /// <summary>
    /// The Facebook button is pressed in both rows. With a Google account the message must
    /// therefore name Google, the service already linked, not the one pressed. The keys must keep
    /// their spelling, as they are looked up in the text table.
    /// </summary>
    [Theory]
    [InlineData(ACCOUNT_TYPE.FACEBOOK, "account_facbook")]
    [InlineData(ACCOUNT_TYPE.GOOGLE, "account_google_play_game")]
    public void A_linked_account_names_its_service_instead_of_linking_again(ACCOUNT_TYPE type, string serviceKey)
    {
        using var scene = Scene();
        StorageGameData._userData._accountType = type;
        var option = (UIPopupOption)UIBase.GetUI(OptionsScreens.OptionName)!;
        option.OnLoginFacebook();
        var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        Assert.True(popup._isOpen);
        Assert.Equal(UiText.Format("account_link_popup_aleady_link", TableManager.GetLocalizedText(serviceKey)), popup._textDesc!.Text);
    }

    [Fact]
    public void A_language_choice_relabels_at_once_runs_the_lobby_callbacks_once_after_three_openings_and_is_saved_on_close()
    {
        using var scene = Scene();
        StorageGameData._optionData._language = LANGUAGE.ENG;
        var option = (UIPopupOption)UIBase.GetUI(OptionsScreens.OptionName)!;
        int refreshes = 0;
        TableManager.RegisterLocalizingFunc(() => refreshes++);
        // Opening repeatedly before any choice exposes handlers that pile up: if each opening
        // added another dropdown listener, the single choice below would refresh more than once.
        for (int i = 0; i < 3; i++)
        {
            option.OpenUI();
            Assert.Equal((int)LANGUAGE.ENG, option._dropdown!.Value);
            option.Close();
        }

        // Filling the dropdown at opening must not count as a choice by the player.
        Assert.Equal(0, refreshes);
        option.OpenUI();
        // The dropdown index is the numeric LANGUAGE value, so the order of its entries has to
        // match the enum.
        option._dropdown!.Value = (int)LANGUAGE.DE;
        Assert.Equal(1, refreshes);
        Assert.Equal(LANGUAGE.DE, StorageGameData._optionData._language);
        option.OnClickSensitive(3);
        option.CloseUI();
        // Replacing the data in memory means that the language and sensitivity read below can come
        // only from what was saved.
        StorageGameData._optionData = new GameOptionData();
        StorageGameData.LoadOptionData();
        Assert.Equal(LANGUAGE.DE, StorageGameData._optionData._language);
        Assert.Equal(3, StorageGameData._optionData._sensitive);
    }
}
