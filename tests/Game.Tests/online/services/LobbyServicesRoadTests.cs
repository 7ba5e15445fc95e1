using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// The shop and the achievements button reached from the real lobby, answered by the stand-ins' own screens (store
/// dialog, sign-in dialog, achievements list), against the real server in-process.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LobbyServicesRoadTests : IDisposable
{
    /// <summary>
    /// The "screen" answers leave the choice to a dialog that the test must press; without a press
    /// the purchase or sign-in would stay open. The pinned name Gale is the nickname expected after
    /// linking.
    /// </summary>
    private const string Screens = "{\"storeAnswer\":\"screen\",\"storeDeliverySeconds\":0.05,\"signInAnswer\":\"screen\",\"gamesId\":\"g-lobby\",\"gamesName\":\"Gale\"}";

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs after each one, when the test's own
    /// await using has already disposed the fixture.
    /// </summary>
    public void Dispose()
    {
        LocalServices.ResetForTests();
        PurchaseManager.ResetForTests();
        GPGSManager.ResetForTests();
    }

    private static UserData User => StorageGameData._userData;

    /// <summary>
    /// Null both when no services canvas is live and when the canvas shows no modal, so a null
    /// check accepts either.
    /// </summary>
    private static LocalModalScreen? Top => SceneObject.FindLive(LocalServicesCanvas.CanvasName)?.GetComponent<LocalServicesCanvas>()?.Top;

    /// <summary>The stand-ins and the games account started, the guest logged in (after <paramref name="before"/>), the lobby open with nothing over it.</summary>
    private static async Task<ClientFixture> LobbyAsync(Action<ClientFixture>? before = null)
    {
        var f = await ClientFixture.StartAsync(timeoutSeconds: 5.0);
        ServicesRoad.InstallServices(f, Screens);
        GPGSManager.ResetForTests();
        GPGSManager.instance.InitGooglePlayGameService();
        Assert.True(f.LogIn(), "the guest logs in");
        // Runs between login and lobby because seeding needs the guest's uuid, and the lobby
        // should open on the seeded state.
        before?.Invoke(f);
        ServicesRoad.OpenLobby(f);
        // A popup may already be up when the lobby opens. Left there it would cover the buttons,
        // and later checks of the common popup could read the wrong one.
        if (LobbyRoad.IsOpen(UIBase.CommonPopupName)) UIBase.GetUI(UIBase.CommonPopupName)!.Close();
        Assert.True(f.PumpIdle());
        return f;
    }

    [Fact]
    public async Task A_character_bought_in_the_character_shop_through_the_store_dialog_is_owned_on_the_server_and_shown_owned()
    {
        await using var f = await LobbyAsync();
        ServicesRoad.StartStore(f);
        User._accountType = ACCOUNT_TYPE.GOOGLE;
        // Guards the later ownership check: it proves a purchase only if the character was missing
        // before.
        Assert.False(StorageGameData._charData.IsHaveCharacter(CHAR_TYPE.NINJA));

        LobbyRoad.Tap(f, UILobby.MoveTopName + "/01_top/btn_shop");
        LobbyRoad.Tap(f, UIPopupShop.ShopPopupName + "/panel/tabs/tab_character");
        var shop = (UIShop)UIBase.GetUI(UIShop.CharacterShopName)!;
        Assert.True(shop._isOpen);
        // Single also fails if two tiles carry index 6. The same number appears in the button's
        // path and in the purchases query.
        var ninja = shop._storeGoodsList.Single(g => g._shopIndex == 6);
        Assert.Equal(PurchaseManager.GetPriceText(ninja._shopEntity!.ProductID_Google), ninja._textPrice!.Text);
        Assert.StartsWith("$", ninja._textPrice.Text, StringComparison.Ordinal);
        string name = StoreGoods.ItemText(ninja._shopEntity!);
        LobbyRoad.Tap(f, UIShop.CharacterShopName + "/panel/list/goods_6/btn_buy");
        // The first popup is the game's own confirmation, and the store dialog opens only once it
        // is accepted.
        Assert.Contains(name, ServicesRoad.CommonPopup._textDesc!.Text, StringComparison.Ordinal);
        ServicesRoad.PressPopupOk(f);
        Assert.True(f.PumpUntil(() => Top is LocalStoreDialog), "the store dialog opens");
        Assert.True(Top!.Press(LocalStoreDialog.BuyButton));
        // Confirmation and result share one common popup, so being open is not enough; the title
        // tells the result from the question.
        Assert.True(f.PumpUntil(() => ServicesRoad.CommonPopup._isOpen
            && ServicesRoad.CommonPopup._textTitle!.Text == TableManager.GetLocalizedText("popup_buy_result_title")), "the result shows");
        Assert.True(f.PumpIdle());

        Assert.Contains(name, ServicesRoad.CommonPopup._textDesc!.Text, StringComparison.Ordinal);
        Assert.True(StorageGameData._charData.IsHaveCharacter(CHAR_TYPE.NINJA));
        Assert.False(StorageGameData._purchaseData.IsPending);
        Assert.Equal(TableManager.GetLocalizedText("ui_shop_owned"), ninja._textPrice.Text);
        long uuid = long.Parse(User._uuid, System.Globalization.CultureInfo.InvariantCulture);
        // Exactly one row is expected: 0 would mean a grant on the client alone, 2 a purchase
        // recorded twice.
        Assert.Equal(1L, f.Server.Runtime.Store.Run(s => Convert.ToInt64(
            s.Scalar("SELECT COUNT(*) FROM purchases WHERE uuid = @u AND shop_index = 6", ("u", uuid)), System.Globalization.CultureInfo.InvariantCulture)));

        // Owned, it cannot be bought again: its button is off, and its click (were it run) asks nothing and opens no store dialog.
        ServicesRoad.PressPopupOk(f);
        f.Host.Step(30);
        var buy = LobbyRoad.ButtonAt(UIShop.CharacterShopName + "/panel/list/goods_6/btn_buy");
        Assert.False(buy.IsInteractable);
        buy.OnClick.Invoke();
        f.Host.Step(5);
        Assert.False(LobbyRoad.IsOpen(UIBase.CommonPopupName));
        Assert.Null(Top);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_guests_achievements_button_asks_signs_in_links_and_opens_the_list_with_what_the_guest_had_earned_lit()
    {
        await using var f = await LobbyAsync(f =>
        {
            // Ten upgrades earn "Buy ten upgrades" on the server while the player is a guest.
            f.SetUser(User._uuid, gold: 10_000_000);
            f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
            for (int i = 0; i < 10; i++) f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
        });
        Assert.False(User._isAuthAchievement);
        // Taken before linking, to show below that the guest keeps the same uuid while the account
        // type and nickname change.
        string uuid = User._uuid;

        LobbyRoad.Tap(f, UILobby.MoveTopName + "/01_top/btn_achievement");
        Assert.Equal(TableManager.GetLocalizedText("google_play_service_login_desc"), ServicesRoad.CommonPopup._textDesc!.Text);
        ServicesRoad.PressPopupOk(f);
        // The message is built after the pump, since arguments are evaluated from left to right,
        // so the trace shows the state at the moment of the timeout.
        Assert.True(f.PumpUntil(() => Top is LocalSignInDialog), "the games account asks: " + LobbyRoad.Trace(f));
        Assert.True(Top!.Press(LocalSignInDialog.SignInButton));
        Assert.True(f.PumpUntil(() => Top is LocalAchievementsList), "the list opens: " + LobbyRoad.Trace(f));
        Assert.True(f.PumpIdle());

        Assert.Equal((uuid, ACCOUNT_TYPE.GOOGLE, "Gale"), (User._uuid, User._accountType, User._nickName));
        Assert.True(User._isAuthAchievement);
        var row = TableManager.GetTableAchievement()!.GetAchievementID(9);
        Assert.Contains(row, ((LocalGamesAccount)OnlinePlatform.Games).UnlockedAchievements);
        // Comparing the whole list proves that row 9 is lit and that no other row is.
        Assert.Equal(["Row_9"], ((LocalAchievementsList)Top!).LitRows);
        // The report's answer comes a frame later; it succeeds, so nothing is kept for a retry.
        f.Host.Step(3);
        Assert.Empty(StorageGameData._gameData._failAchieveList);

        // Escape closes the list; the game's back key sees nothing of it.
        f.Host.PressBack();
        f.Host.Step(3);
        Assert.Null(Top);
        Assert.False(LobbyRoad.IsOpen(UIBase.CommonPopupName));
        Assert.Empty(f.Host.Errors);
    }
}
