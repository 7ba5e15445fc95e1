/*
 * Follows the notice and the shop from the lobby, with the client talking to an in-process server.
 * Each test starts its own fixture, logs in as a guest, opens the lobby and then works the screens
 * by taps and back presses, pumping frames in between. The three roads are the server's notice
 * page, a guest's purchase that turns into account linking, and a linked account's purchase that
 * must agree on client and server.
 */
using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Online;
using Breaker.Game.Tests.Online.Services;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The notice and the shop from the real lobby, on the shipped content and the real local server in-process.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ShopNoticeRoadTests
{
    private static bool IsOpen(string name) => UIBase.GetUI(name) is { _isOpen: true };

    /// <summary>
    /// Presses a button on the game canvas, failing if it is missing or not interactable, then runs
    /// two frames so that the click's effects can show before the caller asserts.
    /// </summary>
    private static void Tap(ClientFixture f, string path)
    {
        var button = SceneObject.FindLive(UIBase.CanvasGameName)!.Find(path)?.GetComponent<Button>()
            ?? throw new InvalidOperationException(path + " has no button");
        Assert.True(button.IsInteractable, path + " can be pressed");
        button.OnClick.Invoke();
        f.Host.Step(2);
    }

    [Fact]
    public async Task With_the_servers_notice_on_the_lobby_shows_the_servers_page_and_the_back_key_goes_on_to_the_tutorial()
    {
        await using var f = await ClientFixture.StartAsync(o => o.Notice = true, timeoutSeconds: 5.0);
        // Both statics are read before the try block, so the finally block can put back exactly
        // what was there.
        var savedCulture = LanguageColumns.DeviceCulture;
        bool wasDevelopment = AppPlatform.IsDevelopmentRun;
        try
        {
            LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
            AppPlatform.IsDevelopmentRun = false;
            Assert.True(f.LogIn(), "the guest logs in");
            // The order matters: the log-in comes first, then the screen statics are cleared, and
            // only then does scene 1 build its own screens.
            UIBase.ResetStatics();
            f.LoadScene(1);
            // The app's settings carry the server's address, which the server choice writes at start.
            Settings.Current.ApplyOverride("network.serverUrl=\"" + f.Server.BaseAddress.AbsoluteUri + "\"");
            Assert.True(f.PumpUntil(() => IsOpen(UIPopupWebView.WebViewPopupName), 20), "the lobby opens the notice");
            // The tutorial must wait behind the notice; it may open only after the back press
            // below.
            Assert.False(IsOpen(TutorialScreens.LobbyName));
            var notice = (UIPopupWebView)UIBase.GetUI(UIPopupWebView.WebViewPopupName)!;
            Assert.True(f.PumpUntil(() => notice.m_webViewObject!.PageText.Contains("There is no new notice.", StringComparison.Ordinal)),
                "the server's English page is shown");
            // The page's heading once: its title belongs to the tab, not the text.
            Assert.Equal("Notice\n\nRunning on the local server. There is no new notice.", notice.m_webViewObject!.PageText);

            f.Host.PressBack();
            Assert.True(f.PumpUntil(() => !IsOpen(UIPopupWebView.WebViewPopupName) && IsOpen(TutorialScreens.LobbyName)), "the tutorial follows");
            // The popup reference taken earlier is still used after the close, to prove that the
            // page itself is hidden along with its popup.
            Assert.False(notice.m_webViewObject!.IsVisible);
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            LanguageColumns.DeviceCulture = savedCulture;
            AppPlatform.IsDevelopmentRun = wasDevelopment;
        }
    }

    [Fact]
    public async Task A_guests_buy_in_the_shop_leads_to_account_linking_and_the_back_key_closes_the_account_popup_then_the_shop()
    {
        await using var f = await ClientFixture.StartAsync(timeoutSeconds: 5.0);
        ServicesRoad.InstallServices(f, "{\"storeAnswer\":\"screen\"}");
        Assert.True(f.LogIn(), "the guest logs in");
        ServicesRoad.OpenLobby(f);
        // A common popup may already be up in the lobby. It is closed first, so that finding one
        // open after the buy press proves that the press opened it.
        if (IsOpen(UIBase.CommonPopupName)) UIBase.GetUI(UIBase.CommonPopupName)!.Close();
        // Precondition of the whole road: the link question below is the answer to a guest
        // account.
        Assert.Equal(ACCOUNT_TYPE.GUEST, StorageGameData._userData._accountType);

        Tap(f, UILobby.MoveTopName + "/01_top/btn_shop");
        Assert.True(IsOpen(UIPopupShop.ShopPopupName));
        Tap(f, UIPopupShop.ShopPopupName + "/panel/page_gold/goods_3/btn_buy");
        Assert.True(IsOpen(UIBase.CommonPopupName));
        Assert.Equal(TableManager.GetLocalizedText("account_link_popup_guestbuy"), ServicesRoad.CommonPopup._textDesc!.Text);
        ServicesRoad.PressPopupOk(f);
        f.Host.Step(30);
        Assert.True(IsOpen(OptionsScreens.AccountName), "the account popup opens");
        // No buy reply is being waited for, so the guest's press ended at the question and left no
        // purchase request open.
        Assert.Null(Breaker.Game.Online.NetworkManager._RECEIVE_CALLBACK_BUY);

        // One press closes one layer: the account popup goes first and the shop under it stays
        // open until the second press.
        f.Host.PressBack();
        f.Host.Step(40);
        Assert.False(IsOpen(OptionsScreens.AccountName));
        Assert.True(IsOpen(UIPopupShop.ShopPopupName));
        f.Host.PressBack();
        f.Host.Step(40);
        Assert.False(IsOpen(UIPopupShop.ShopPopupName));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_linked_player_buys_tickets_from_the_ticket_counters_plus_and_the_lobby_and_the_server_count_them()
    {
        await using var f = await ClientFixture.StartAsync(timeoutSeconds: 5.0);
        ServicesRoad.InstallServices(f, "{\"storeAnswer\":\"approve\",\"storeDeliverySeconds\":0.05}");
        Assert.True(f.LogIn(), "the guest logs in");
        var lobby = ServicesRoad.OpenLobby(f);
        if (IsOpen(UIBase.CommonPopupName)) UIBase.GetUI(UIBase.CommonPopupName)!.Close();
        ServicesRoad.StartStore(f);
        // Set directly on the client after the log-in, so the purchase takes the linked player's
        // way and not the guest question.
        StorageGameData._userData._accountType = ACCOUNT_TYPE.GOOGLE;
        // Kept as a base, so the checks below measure the gain and do not depend on how many
        // tickets a new player starts with.
        ulong before = StorageGameData._userData._ticket;

        Tap(f, UILobby.MoveTopName + "/01_top/ui_ticket/btn_plus");
        var shop = (UIPopupShop)UIBase.GetUI(UIPopupShop.ShopPopupName)!;
        Assert.Equal(UIPopupShop.TAB_INDEX.GOLDTICKET, shop._curTabIndex);
        // Single throws unless exactly one item in the list has shop index 1, which also guards
        // against duplicates.
        var five = shop._storeGoodsList.Single(g => g._shopIndex == 1);
        Assert.Equal("$0.99", five._textPrice!.Text);
        Tap(f, UIPopupShop.ShopPopupName + "/panel/page_ticket/goods_1/btn_buy");
        Assert.Contains(StoreGoods.ItemText(five._shopEntity!), ServicesRoad.CommonPopup._textDesc!.Text, StringComparison.Ordinal);
        ServicesRoad.PressPopupOk(f);
        // The purchase question and its result use the same popup name, so being open is not
        // enough; the title tells the two apart.
        Assert.True(f.PumpUntil(() => IsOpen(UIBase.CommonPopupName)
            && ServicesRoad.CommonPopup._textTitle!.Text == TableManager.GetLocalizedText("popup_buy_result_title")), "the result shows");
        Assert.True(f.PumpIdle());

        // The gain is exactly five: from 3 tickets the count must be 8, in the user data and in
        // the lobby's label alike.
        Assert.Equal(before + 5, StorageGameData._userData._ticket);
        Assert.Equal(UiText.Int((int)before + 5), lobby._textTicket!.Text);
        Assert.False(StorageGameData._purchaseData.IsPending);
        // The server counts them too: its lobby reply writes the same tickets.
        f.Send(() => Breaker.Game.Online.NetworkManager.REQUEST_Lobby(StorageGameData._userData._uuid));
        // The lobby reply overwrites the client's count, so a purchase known only to the client
        // would show up here as a lower number.
        Assert.Equal(before + 5, StorageGameData._userData._ticket);
        Assert.Empty(f.Host.Errors);
    }
}
