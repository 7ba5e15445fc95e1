/*
 * Drives one shop item from its labels through the confirmation, the store dialog and the credited
 * result, and checks the cases that end earlier or differ: a guest, an owned character, a full
 * speed level and a development run. The tests that need a client start a ClientFixture, log in
 * with a JSON text that sets how the local store answers, build a scene with LoadShopScene and
 * call SetProductInfo before a click. Account, gold, pending purchase and buy callback are static
 * state, so outcomes are read there, and Dispose runs the resets after each test.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which these need because
/// player data, purchase state and the buy callback are process-wide statics.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class StoreGoodsTests : IDisposable
{
    /// <summary>
    /// Filled by LoadShopScene, so PopupText and direct uses of the popup work only after that
    /// call.
    /// </summary>
    private UIPopup _popup = null!;

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so these resets run
    /// whether the case passed or failed. The test's own ClientFixture is already disposed by then.
    /// </summary>
    public void Dispose()
    {
        LocalServices.ResetForTests();
        PurchaseManager.ResetForTests();
        GameStatics.ResetForTests();
        UIBase.ResetStatics();
    }

    /// <summary>
    /// Looked up again at each use, so it follows the static field rather than holding on to an
    /// object read before login.
    /// </summary>
    private static UserData User => StorageGameData._userData;

    /// <summary>A game scene with the common popup and one shop item of the row, its labels in place.</summary>
    private StoreGoods LoadShopScene(ClientFixture f, int shopIndex, Action<SceneObject>? more = null)
    {
        // Comes before the load so that the canvas and popup built below start from cleared UI
        // statics.
        UIBase.ResetStatics();
        // Assigned inside the scene-building callback, so it is usable only once the load has run.
        StoreGoods goods = null!;
        f.Host.LoadScene(_ =>
        {
            new SceneObject("SceneLogic").AddComponent(new FixtureSceneLogic { _sceneIndex = SCENEINDEX.GAME });
            var canvas = Ui.CreateCanvas(UIBase.CanvasGameName);
            _popup = CommonScreens.BuildPopup(canvas.Owner);
            var item = Ui.AddFill(canvas.Owner, "goods").Owner;
            goods = item.AddComponent<StoreGoods>();
            goods._shopIndex = shopIndex;
            goods._textPrice = Ui.AddLabel(item, "text_price", "");
            goods._textReward = Ui.AddLabel(item, "text_reward", "");
            goods._textSpeedLevel = Ui.AddLabel(item, "text_speed", "");
            // One icon per speed level: the speed test expects icon i to be shown when the level
            // is at least i + 1.
            for (int i = 0; i < 5; i++) goods._iconSList.Add(Ui.AddFill(item, "icon_s_" + i).Owner);
            // Runs last and receives the canvas object, so a test can add screens beside the popup
            // and the item.
            more?.Invoke(canvas.Owner);
        }, 1, "Shop");
        f.Host.Step();
        return goods;
    }

    private string PopupText => _popup._textDesc!.Text;

    [Fact]
    public async Task A_gold_pack_is_confirmed_bought_through_the_store_dialog_credited_and_named_in_the_result()
    {
        await using var f = await ClientFixture.StartAsync();
        // The store answers through a dialog the test must press, and delivery takes 0.05 seconds,
        // which leaves a pending purchase for the polling below to observe.
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"screen\",\"storeDeliverySeconds\":0.05}");
        // Set by hand because a guest's click leads to account linking instead of the
        // confirmation.
        User._accountType = ACCOUNT_TYPE.GOOGLE;
        ulong before = User._gold;
        var goods = LoadShopScene(f, 3);
        goods.SetProductInfo();
        Assert.Equal(("$0.99", "10,000"), (goods._textPrice!.Text, goods._textReward!.Text));

        // The click only opens the confirmation; the purchase starts with the popup's OK.
        goods.OnClickBuyProduct();
        Assert.True(_popup._isOpen);
        Assert.Contains("Gold 10,000", PopupText, StringComparison.Ordinal);
        _popup.OnOK();
        // The dialog appears some frames later. Each step of the chain tolerates null, so a
        // missing canvas or another dialog on top just means pumping on.
        Assert.True(f.PumpUntil(() => EngineRuntime.Current!.FindLive(LocalServicesCanvas.CanvasName)?.GetComponent<LocalServicesCanvas>()?.Top is LocalStoreDialog));
        var dialog = EngineRuntime.Current!.FindLive(LocalServicesCanvas.CanvasName)!.GetComponent<LocalServicesCanvas>()!.Top!;
        Assert.True(dialog.Press(LocalStoreDialog.BuyButton));
        Assert.True(f.PumpUntil(() => StorageGameData._purchaseData.IsPending));
        Assert.Equal(3, StorageGameData._purchaseData._shopIndex);
        // Waits for two things: the pending purchase is settled and the client has no request
        // outstanding. Gold read earlier could still be the old amount.
        Assert.True(f.PumpUntil(() => !StorageGameData._purchaseData.IsPending && f.Client._requestType == Breaker.Game.Online.Protocol.REQUEST_TYPE.NONE));
        // The confirmation held the same gold text, so the text alone would not prove a result;
        // the title checked next tells the two popups apart.
        Assert.True(f.PumpUntil(() => PopupText.Contains("Gold 10,000", StringComparison.Ordinal) && _popup._isOpen));
        Assert.Equal(TableManager.GetLocalizedText("popup_buy_result_title"), _popup._textTitle!.Text);
        Assert.Equal(before + 10000, User._gold);
        // A null callback marks that no buy is under way; the other tests rely on the same sign.
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
    }

    [Fact]
    public async Task A_guest_is_sent_to_account_linking_and_no_store_dialog_opens()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"screen\"}");
        // Guards the premise: this login leaves a guest account, and the test does not change it.
        Assert.Equal(ACCOUNT_TYPE.GUEST, User._accountType);
        var goods = LoadShopScene(f, 3);
        goods.SetProductInfo();
        goods.OnClickBuyProduct();
        Assert.Equal(TableManager.GetLocalizedText("account_link_popup_guestbuy"), PopupText);
        _popup.OnOK();
        // An absence cannot be waited for, so a few frames are run in which a wrongly started buy
        // would show itself.
        f.Host.Step(5);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        Assert.Null(EngineRuntime.Current!.FindLive(LocalServicesCanvas.CanvasName));
    }

    [Fact]
    public async Task A_guests_buy_opens_the_account_popup_whose_games_link_lets_the_next_buy_reach_the_store()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"screen\",\"signInAnswer\":\"screen\",\"gamesId\":\"g-shop\",\"gamesName\":\"Gwen\"}");
        GPGSManager.ResetForTests();
        // Initialised after the login call has put this test's sign-in answers in place, and after
        // the reset has dropped any earlier instance.
        GPGSManager.instance.InitGooglePlayGameService();
        // The options screens contain the account popup, which the lookup below needs and which
        // the guest's OK opens.
        var goods = LoadShopScene(f, 3, canvas => OptionsScreens.Build(canvas));
        var account = (UIPopupAccount)UIBase.GetUI(OptionsScreens.AccountName)!;
        goods.SetProductInfo();

        goods.OnClickBuyProduct();
        _popup.OnOK();
        f.Host.Step(5);
        Assert.True(account._isOpen);
        Assert.True(account._googleNotConnected!.IsShown);
        var link = account._googleNotConnected.GetComponent<Button>()!;
        link.OnClick.Invoke();
        Assert.True(f.PumpUntil(() => Canvas?.Top is LocalSignInDialog));
        Assert.True(Canvas!.Top!.Press(LocalSignInDialog.SignInButton));
        Assert.True(f.PumpUntil(() => User._accountType == ACCOUNT_TYPE.GOOGLE));
        // The account type can change before the linking work is over, so the client is run until
        // idle before the nickname is read.
        Assert.True(f.PumpIdle());
        Assert.Equal("Gwen", User._nickName);

        // Linked now, the same item asks for confirmation and its OK opens the store dialog.
        goods.OnClickBuyProduct();
        Assert.Contains("Gold 10,000", PopupText, StringComparison.Ordinal);
        _popup.OnOK();
        Assert.True(f.PumpUntil(() => Canvas?.Top is LocalStoreDialog));
        // Cancelling ends the buy without a purchase: the callback returns to null and nothing
        // stays pending.
        Assert.True(Canvas!.Top!.Press(LocalStoreDialog.CancelButton));
        Assert.True(f.PumpUntil(() => NetworkManager._RECEIVE_CALLBACK_BUY is null));
        Assert.False(StorageGameData._purchaseData.IsPending);
        GPGSManager.ResetForTests();
    }

    /// <summary>
    /// Null while no such canvas is alive or it lacks the component, so it can be polled before a
    /// dialog has opened.
    /// </summary>
    private static LocalServicesCanvas? Canvas => EngineRuntime.Current!.FindLive(LocalServicesCanvas.CanvasName)?.GetComponent<LocalServicesCanvas>();

    [Fact]
    public async Task An_owned_character_shows_owned_and_cannot_be_bought_again()
    {
        await using var f = await ClientFixture.StartAsync();
        // The store would approve at once, so only the ownership check can keep this buy from
        // starting.
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"approve\"}");
        User._accountType = ACCOUNT_TYPE.GOOGLE;
        // Character index 1 is the one item 6 sells, so adding it makes that item owned.
        StorageGameData._charData._charIndexs.Add(1);
        var goods = LoadShopScene(f, 6);
        goods.SetProductInfo();
        Assert.Equal(TableManager.GetLocalizedText("ui_shop_owned"), goods._textPrice!.Text);
        goods.OnClickBuyProduct();
        // Called directly as well, because the purchase step must refuse an owned character even
        // when the click is bypassed.
        goods.BuyProductByUIPopup();
        Assert.False(_popup._isOpen);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
    }

    /// <summary>
    /// Level 4 is the last with a step left and offers 5 of 5; at level 5 the line is gone from
    /// both the item and the confirmation.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public async Task The_speed_package_offers_the_next_level_only_below_its_maximum(int level, bool lineShown)
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, "{}");
        StorageGameData._charData._speedLevel = level;
        var goods = LoadShopScene(f, 10);
        goods.SetProductInfo();
        Assert.Equal(lineShown, goods._textSpeedLevel!.Enabled);
        // Level 2, for example, gives shown, shown, hidden, hidden, hidden.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => level >= i + 1), goods._iconSList.Select(o => o.IsShown));
        string text = goods.ConfirmText(goods._shopEntity!);
        Assert.Equal(lineShown, text.Contains(StoreGoods.SpeedLineStart, StringComparison.Ordinal));
        if (lineShown) Assert.Contains(UiText.Format("gold_pack_5_desc", level + 1, 5), text, StringComparison.Ordinal);
        Assert.StartsWith(UiText.Format("popup_buy_desc", "Gold 30,000 "), text, StringComparison.Ordinal);

        // The confirmation reads the coloured line as markup; the next plain message is plain again.
        User._accountType = ACCOUNT_TYPE.GOOGLE;
        goods.OnClickBuyProduct();
        Assert.Equal((text, lineShown), (PopupText, _popup._textDesc!.RichText));
        // As a guest, the same click shows the linking message. After levels 2 and 4 the popup was
        // in rich text mode, so a flag left on would be caught here.
        User._accountType = ACCOUNT_TYPE.GUEST;
        goods.OnClickBuyProduct();
        Assert.False(_popup._textDesc.RichText);
    }

    [Fact]
    public async Task In_a_development_run_a_ticket_is_given_at_once_and_the_open_stage_result_shows_the_new_count()
    {
        await using var f = await ClientFixture.StartAsync();
        // The store is set to cancel, so the ticket popup expected below cannot come from a store
        // purchase.
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"cancel\"}");
        User._accountType = ACCOUNT_TYPE.GOOGLE;
        UIPopupResultStage result = null!;
        var goods = LoadShopScene(f, 1, canvas =>
        {
            result = Ui.AddFill(canvas, StoreGoods.StageResultName).Owner.AddComponent<UIPopupResultStage>();
            result._text_ticket_count = Ui.AddLabel(result.Owner, "text_ticket_count", "");
        });
        goods.SetProductInfo();
        Assert.Equal("5", goods._textReward!.Text);
        // A process-wide switch, on only around the buy; the finally block keeps a throw from
        // leaving it on for later tests.
        Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = true;
        try
        {
            User._ticket = 9;
            goods.BuyProductByUIPopup();
        }
        finally
        {
            Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = false;
        }
        Assert.Equal("9", result._text_ticket_count!.Text);
        Assert.Contains("Ticket x 5", PopupText, StringComparison.Ordinal);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        Assert.False(StorageGameData._purchaseData.IsPending);
    }

    [Fact]
    public void Item_texts_name_tickets_plainly_gold_with_commas_and_characters_by_name()
    {
        // ItemText is static and works from a table row, so the local services host is enough: no
        // login, scene or popup.
        using var local = new LocalServicesHost();
        var shop = TableManager.GetShop()!;
        Assert.Equal("Ticket x 24", StoreGoods.ItemText(shop.GetShopProduct(2)!));
        Assert.Equal("Gold 66,000", StoreGoods.ItemText(shop.GetShopProduct(4)!));
        Assert.Equal(TableManager.GetCharacterTable()!.GetCharName(CHAR_TYPE.NINJA), StoreGoods.ItemText(shop.GetShopProduct(6)!));
    }
}
