/*
 * Follows a purchase along its whole road: PurchaseManager starts it, the local store takes the
 * payment and delivers, the client writes a purchase record, and the server verifies the receipt
 * and credits the gold. Most tests run a client and a server through ClientFixture and pump frames
 * up to the moment they want to inspect. Three places are compared on the way: the store's ledger,
 * the record in StorageGameData with its file, and the server's account. A restart is played by
 * StartClient, after which the services must be installed again before anything else. The last
 * test calls PurchaseManager directly, without a server.
 */
using System.Text.Json;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class PurchaseRoadTests : IDisposable
{
    /// <summary>
    /// The short delivery delay keeps payment and delivery apart without making the tests wait
    /// long.
    /// </summary>
    private const string Approve = "{\"storeAnswer\":\"approve\",\"storeDeliverySeconds\":0.05}";

    public void Dispose()
    {
        // The services and the purchase manager are static, so they are reset here to keep one
        // test's store from reaching into the next.
        LocalServices.ResetForTests();
        PurchaseManager.ResetForTests();
    }

    /// <summary>
    /// Only for indexes that have a row in the shop table; the null check is waived, so any other
    /// index ends in a null reference in the caller.
    /// </summary>
    private static ShopProductEntity Row(int index) => TableManager.GetShop()!.GetShopProduct(index)!;

    /// <summary>
    /// The credit is quantity and bonus together, so a pack of 100 with a bonus of 10 would count
    /// as 110.
    /// </summary>
    private static ulong Amount(int index) => (ulong)(Row(index).RewardQuantity + Row(index).RewardBonus);

    /// <summary>
    /// Looks at the disk, whereas IsPending looks at the record in memory; tests check both because
    /// a restart keeps only the file.
    /// </summary>
    private static bool RecordFileExists() => File.Exists(StorageGameData._purchaseData.GetFileFullPath());

    /// <summary>A shop item's purchase: the buy slot and the kept-purchase error handler set, then the purchase started.</summary>
    private static void Buy(int shopIndex, Action onResult)
    {
        // Both slots are filled before the purchase starts, because BuyProduct can refuse at once
        // and empties the buy slot when it does. Filling them afterwards would leave a callback
        // behind for a purchase that never ran.
        NetworkManager._RECEIVE_CALLBACK_BUY = () => onResult();
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = PurchaseManager.OnPurchaseReportFailed;
        PurchaseManager.instance.BuyProduct(shopIndex);
    }

    [Fact]
    public async Task A_bought_gold_pack_is_stored_reported_credited_once_and_logged_with_its_order_id()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, Approve);
        ulong before = StorageGameData._userData._gold;
        // Guards the premise of the test: the amounts below are compared as gold, so shop row 3
        // has to be a gold pack.
        Assert.Equal(REWARD_TYPE.GOLD, Row(3).REWARD_TYPE);

        bool result = false;
        Buy(3, () => result = true);
        // Stops between delivery and the server's reply, the stretch in which the record must
        // exist both in memory and on disk.
        Assert.True(f.PumpUntil(() => StorageGameData._purchaseData.IsPending));
        Assert.Equal(3, StorageGameData._purchaseData._shopIndex);
        Assert.True(RecordFileExists());
        Assert.True(f.PumpUntil(() => result));
        Assert.True(f.PumpIdle());

        Assert.False(RecordFileExists());
        Assert.False(StorageGameData._purchaseData.IsPending);
        Assert.Equal(before + Amount(3), StorageGameData._userData._gold);
        // The log holds one JSON object per line. Single fails on a missing purchase event and on
        // a repeated one alike.
        var purchase = File.ReadAllLines(Path.Combine(f.DataFolder, LocalAnalyticsLog.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement).Single(l => l.GetProperty("event").GetString() == "purchase");
        // The prefix is that of the store's own transaction ids, which ties the logged order to
        // the payment.
        Assert.StartsWith("LS-", purchase.GetProperty("order_id").GetString());
        Assert.Equal("GOLD", purchase.GetProperty("products")[0].GetProperty("category").GetString());
        Assert.Empty(((LocalStore)Breaker.Game.Online.Platform.OnlinePlatform.Store).UnfinishedTransactionIds());
    }

    /// <summary>The shop item of a row on the lobby's canvas, as the shop popup holds it, for a linked player.</summary>
    private static StoreGoods ShopItem(int shopIndex)
    {
        StorageGameData._userData._accountType = ACCOUNT_TYPE.GOOGLE;
        var canvas = Breaker.Engine.Core.SceneObject.FindLive(UIBase.CanvasGameName)!;
        // The index has to be set before SetProductInfo, which takes no argument and fills the
        // item for the index it holds.
        var goods = Breaker.Engine.UI.Ui.AddFill(canvas, "goods_" + shopIndex).Owner.AddComponent<StoreGoods>();
        goods._shopIndex = shopIndex;
        goods.SetProductInfo();
        return goods;
    }

    /// <summary>
    /// Counts purchase events over the client's whole log, which carries on across StartClient
    /// because the data folder stays the same.
    /// </summary>
    private static int PurchaseLines(ClientFixture f) => File.ReadAllLines(Path.Combine(f.DataFolder, LocalAnalyticsLog.FileName))
        .Count(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString() == "purchase");

    /// <summary>
    /// Lost: the server credits and the connection closes unanswered. Close: the connection closes before the server
    /// runs it. Either way the player is told the purchase is kept, and the next lobby's report credits it once.
    /// </summary>
    [Theory]
    [InlineData(FaultKind.Lost)]
    [InlineData(FaultKind.Close)]
    public async Task A_purchase_whose_reply_is_lost_is_kept_and_credited_once_when_the_next_lobby_reports_it(FaultKind fault)
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, Approve);
        ServicesRoad.OpenLobby(f);
        var (gold, purchases) = ServicesRoad.ServerAccount(f);
        Assert.Equal(0, purchases);
        // Armed after log-in and lobby and tied to the buy path, so the fault strikes the purchase
        // report.
        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.ProductBuy, fault));

        var goods = ShopItem(3);
        goods.OnClickBuyProduct();
        ServicesRoad.PressPopupOk(f);
        Assert.True(f.PumpUntil(() => StorageGameData._purchaseData.IsPending));
        string kept = TableManager.GetLocalizedText("shop_purchase_kept_desc");
        Assert.True(f.PumpUntil(() => ServicesRoad.CommonPopup._isOpen && ServicesRoad.CommonPopup._textDesc!.Text == kept), "the player is told the purchase is kept");
        Assert.True(f.PumpIdle());
        // With the loading popup closed and the buy slot empty the player can go on, although the
        // record is still waiting.
        Assert.False(UIBase.GetUI("99_ui_popup_loading")!._isOpen);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        Assert.True(RecordFileExists());
        // Remembered so that the restarted client can be shown to report the very same receipt.
        string receipt = StorageGameData._purchaseData._receipt;
        // The two faults differ only on the server. With Lost it has already credited, giving gold
        // plus the amount and one purchase; with Close it never ran the request, giving the old
        // gold and no purchases.
        Assert.Equal((fault == FaultKind.Lost ? gold + Amount(3) : gold, fault == FaultKind.Lost ? 1L : 0L), ServicesRoad.ServerAccount(f));

        f.StartClient();
        ServicesRoad.InstallServices(f, Approve);
        ServicesRoad.LogIn(f);
        ServicesRoad.StartStore(f);
        ServicesRoad.OpenLobby(f);
        // This client has delivered nothing itself, so these values can only come from the record
        // file.
        Assert.Equal((3, receipt), (StorageGameData._purchaseData._shopIndex, StorageGameData._purchaseData._receipt));
        ServicesRoad.ConfirmUnreportedPurchase(f);
        Assert.False(RecordFileExists());
        Assert.Contains("Gold", ServicesRoad.CommonPopup._textDesc!.Text, StringComparison.Ordinal);
        // Both faults end alike. After Lost the second report must add nothing, and after Close it
        // brings the first credit; in each case the count is 1.
        Assert.Equal((gold + Amount(3), 1L), ServicesRoad.ServerAccount(f));
        Assert.Equal(gold + Amount(3), StorageGameData._userData._gold);
        // The report sends the purchase event again, as the shop's request did.
        Assert.Equal(2, PurchaseLines(f));
    }

    [Fact]
    public async Task A_purchase_paid_before_a_crash_is_delivered_at_the_next_start_written_only_and_credited_once_by_the_lobby()
    {
        await using var f = await ClientFixture.StartAsync();
        // Thirty seconds of delivery delay hold the purchase in the paid but undelivered state
        // until the client is restarted.
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"approve\",\"storeDeliverySeconds\":30}");
        var (gold, _) = ServicesRoad.ServerAccount(f);
        Buy(3, () => { });
        f.Host.Step();
        Assert.Single(((LocalStore)Breaker.Game.Online.Platform.OnlinePlatform.Store).UnfinishedTransactionIds());
        Assert.False(StorageGameData._purchaseData.IsPending);

        // The process dies before the store delivers: the payment is in the store's ledger only.
        f.StartClient();
        ServicesRoad.InstallServices(f, Approve);
        // The store is started without a log-in on purpose. The delivery then finds no session to
        // report through, so the manager may only write the record.
        ServicesRoad.StartStore(f);
        Assert.True(f.PumpUntil(() => StorageGameData._purchaseData.IsPending));
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
        // Once the record is written the store's copy is no longer needed: the delivery was
        // completed and the transaction left the ledger.
        Assert.Empty(((LocalStore)Breaker.Game.Online.Platform.OnlinePlatform.Store).UnfinishedTransactionIds());
        Assert.Equal((gold, 0L), ServicesRoad.ServerAccount(f));

        ServicesRoad.LogIn(f);
        ServicesRoad.OpenLobby(f);
        ServicesRoad.ConfirmUnreportedPurchase(f);
        Assert.Equal((gold + Amount(3), 1L), ServicesRoad.ServerAccount(f));
        Assert.Equal(gold + Amount(3), StorageGameData._userData._gold);
        Assert.False(RecordFileExists());
    }

    [Fact]
    public async Task A_receipt_the_server_cannot_verify_is_refused_and_the_record_stays_byte_for_byte()
    {
        await using var f = await ClientFixture.StartAsync();
        // The store signs its receipts with a key other than the server's, so verification fails
        // there while the client's side of the purchase runs normally.
        ServicesRoad.LoggedInWithStore(f, Approve, storeKey: "a-key-the-server-does-not-know");
        ulong before = StorageGameData._userData._gold;
        Buy(3, () => { });
        Assert.True(f.PumpUntil(() => StorageGameData._purchaseData.IsPending));
        // Taken while the purchase is pending, as the reference for every later comparison.
        byte[] stored = File.ReadAllBytes(StorageGameData._purchaseData.GetFileFullPath());
        Assert.True(f.PumpIdle());
        Assert.Equal(stored, File.ReadAllBytes(StorageGameData._purchaseData.GetFileFullPath()));
        Assert.Equal(before, StorageGameData._userData._gold);

        // The next start's lobby offers it again; refused again, it stays as it was.
        f.StartClient();
        ServicesRoad.InstallServices(f, Approve, storeKey: "a-key-the-server-does-not-know");
        ServicesRoad.LogIn(f);
        // The store is not started this time; the lobby's offer needs nothing but the stored
        // record.
        ServicesRoad.OpenLobby(f);
        string payment = TableManager.GetLocalizedText("payment_desc");
        Assert.True(f.PumpUntil(() => ServicesRoad.CommonPopup._isOpen && ServicesRoad.CommonPopup._textDesc!.Text == payment), "the lobby offers the stored purchase");
        // ConfirmUnreportedPurchase would not do here, since it waits for the record to stop being
        // pending and a refused one stays.
        ServicesRoad.PressPopupOk(f);
        Assert.True(f.PumpIdle());
        Assert.Equal(stored, File.ReadAllBytes(StorageGameData._purchaseData.GetFileFullPath()));
        Assert.Equal((before, 0L), ServicesRoad.ServerAccount(f));
    }

    [Fact]
    public async Task Purchases_that_cannot_go_through_close_the_popup_empty_the_slots_and_write_nothing()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.LoggedInWithStore(f, "{\"storeAnswer\":\"cancel\"}");

        // Cancelled at the store.
        Buy(3, () => { });
        // The cancellation arrives some frames later and is seen by the buy slot being emptied.
        Assert.True(f.PumpUntil(() => NetworkManager._RECEIVE_CALLBACK_BUY is null));
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR);
        Assert.False(RecordFileExists());

        // A shop index without a row, and a row without a store id, never start.
        foreach (int index in new[] { 999, -1 })
        {
            Buy(index, () => { });
            // Checked without stepping a frame, because the refusal happens inside BuyProduct.
            Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        }

        // While a purchase waits for the server, a new one does not start.
        StorageGameData._purchaseData._shopIndex = 3;
        // Filling the record in memory is enough to make a purchase count as waiting; no payment
        // or file is involved.
        StorageGameData._purchaseData._receipt = "waiting";
        Buy(1, () => { });
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        // Gives a purchase that was wrongly started time to appear in the ledger.
        f.Host.Step(10);
        Assert.Empty(((LocalStore)Breaker.Game.Online.Platform.OnlinePlatform.Store).UnfinishedTransactionIds());
    }

    [Fact]
    public void A_second_delivery_while_one_waits_is_answered_pending_and_an_unlisted_product_too()
    {
        using var local = new LocalServicesHost("{\"storeAnswer\":\"approve\"}");
        StorageGameData.ResetForTests();
        PurchaseManager.ResetForTests();
        var manager = PurchaseManager.instance;
        var product = new Breaker.Game.Online.Platform.StoreProduct(new(Row(3).ProductID_Google, 0), true, "$0.99", 0.99m, "USD");
        Assert.Equal(Breaker.Game.Online.Platform.PurchaseProcessingResult.Complete, manager.ProcessPurchase(product.Delivered("receipt-1", "T1")));
        var record = File.ReadAllBytes(StorageGameData._purchaseData.GetFileFullPath());

        // The same receipt delivered again is answered Complete, since it is already recorded. A
        // different receipt has no free place while the first waits, so Pending leaves it with the
        // store for a later start.
        Assert.Equal(Breaker.Game.Online.Platform.PurchaseProcessingResult.Complete, manager.ProcessPurchase(product.Delivered("receipt-1", "T1")));
        Assert.Equal(Breaker.Game.Online.Platform.PurchaseProcessingResult.Pending, manager.ProcessPurchase(product.Delivered("receipt-2", "T2")));
        var unlisted = new Breaker.Game.Online.Platform.StoreProduct(new("com.nobody.sells.this", 0), true, "$1", 1m, "USD");
        Assert.Equal(Breaker.Game.Online.Platform.PurchaseProcessingResult.Pending, manager.ProcessPurchase(unlisted.Delivered("receipt-3", "T3")));
        // Neither the repeat nor the two pending deliveries may touch the record, on disk or in
        // memory.
        Assert.Equal(record, File.ReadAllBytes(StorageGameData._purchaseData.GetFileFullPath()));
        Assert.Equal("receipt-1", StorageGameData._purchaseData._receipt);
        // Clears the record this test made, so that later tests do not begin with a purchase
        // waiting.
        StorageGameData.RemovePurchaseData();
        StorageGameData.ResetForTests();
    }
}
