using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// The store's listener. It registers the shop's products at start-up, starts the purchase of a shop row, and when
/// the store delivers a purchase it stores the purchase record, reports it to the game server and sends the purchase
/// event. The record stays until the server confirms, so a purchase whose report failed is reported again from the
/// lobby. One record exists, so a second paid purchase waits until the first is confirmed: it is answered Pending
/// and the store delivers it again at the next start (a paid purchase is never overwritten or dropped).
/// </summary>
public sealed partial class PurchaseManager : MonoSingleton<PurchaseManager>, IStoreListener
{
    public static IStoreController? _storeController;
    public static IStoreExtensions? _storeExtensionProvider;

    // One registration at a time: the manager's own start asks again while the first is still answering.
    private static bool _isRegistering;

    // Deliveries come at start-up, before the lobby has read the stored record: read it first, once per process.
    private static bool _isPurchaseRecordRead;

    public int _buyingShopIndex = -1;

    public static bool IsInitialized() => _storeController is not null && _storeExtensionProvider is not null;

    /// <summary>Registers every shop row with a store id, in table order, and starts the store.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized() || _isRegistering) return;
        Log.Debug("********** 결제 초기화");
        var products = new List<StoreProductDefinition>();
        foreach (var row in TableManager.GetShop()?.Products ?? new List<ShopProductEntity>())
        {
            if (!string.IsNullOrEmpty(row.ProductID_Google)) products.Add(new StoreProductDefinition(row.ProductID_Google, row.ProductType));
        }
        _isRegistering = true;
        OnlinePlatform.Store.Initialize(products, this);
    }

    /// <summary>The store's price text of a product; empty before the store is ready and for an id it does not know.</summary>
    public static string GetPriceText(string product_id)
    {
        if (!IsInitialized()) return string.Empty;
        return _storeController!.WithId(product_id ?? string.Empty)?.LocalizedPriceString ?? string.Empty;
    }

    /// <summary>Starts the purchase of a shop row; a purchase that cannot start closes the loading popup the shop item opened.</summary>
    public void BuyProduct(int shopindex)
    {
        _buyingShopIndex = shopindex;
        string productId = TableManager.GetShop()?.GetShopProductId(shopindex) ?? string.Empty;
        ReadStoredRecordOnce();
        if (StorageGameData._purchaseData.IsPending)
        {
            Log.Info("A purchase waits for the server's confirmation; a new one starts after it is delivered");
            PurchaseDidNotGoThrough();
            return;
        }
        if (!IsInitialized())
        {
            Log.Debug("BuyProductID FAIL. Not initialized.");
            PurchaseDidNotGoThrough();
            return;
        }
        var product = _storeController!.WithId(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Log.Debug("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            PurchaseDidNotGoThrough();
            return;
        }
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.Id));
        _storeController.InitiatePurchase(product);
    }

    /// <summary>The Apple restore exists on phones only: on this platform it logs that it is not supported.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Debug("RestorePurchases FAIL. Not initialized.");
            return;
        }
        Log.Debug("RestorePurchases FAIL. Not supported on this platform. Current = " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    }

    protected override void OnStart()
    {
        if (_storeController is null) InitializePurchasing();
    }

    /// <summary>Reads the stored purchase record unless this process has read or written it already.</summary>
    internal static void ReadStoredRecordOnce()
    {
        if (_isPurchaseRecordRead) return;
        _isPurchaseRecordRead = true;
        if (!StorageGameData._purchaseData.IsPending) StorageGameData.LoadPurchaseData();
    }

    /// <summary>A purchase that does not start or fails: the loading popup closes and the purchase slots are emptied.</summary>
    private static void PurchaseDidNotGoThrough()
    {
        ClientScreens.CloseLobbyLoadingPopup();
        NetworkManager._RECEIVE_CALLBACK_BUY = null;
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == OnPurchaseReportFailed) NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    /// <summary>
    /// The error handler a shop item sets before a purchase: the report did not reach the server, the record is kept
    /// for the lobby to report, and the player is told so.
    /// </summary>
    public static void OnPurchaseReportFailed()
    {
        NetworkManager._RECEIVE_CALLBACK_BUY = null;
        ClientScreens.ShowPopup(TableManager.GetLocalizedText("popup_buy_title"), TableManager.GetLocalizedText("shop_purchase_kept_desc"),
            null, BUTTON_TYPE.OK, false);
    }

    /// <summary>Forgets the store and the set-up (tests).</summary>
    public static new void ResetForTests()
    {
        _storeController = null;
        _storeExtensionProvider = null;
        _isRegistering = false;
        _isPurchaseRecordRead = false;
        MonoSingleton<PurchaseManager>.ResetForTests();
    }
}
