/*
 * Takes the store's answers and moves a paid purchase into the saved record and on to the game
 * server. Set-up ends in one of two callbacks; both reopen registration, and success hands over
 * the two objects IsInitialized tests. A delivery goes through ProcessPurchase, whose return value
 * tells the store whether it may finish the purchase (Complete) or must keep it (Pending). A
 * purchase the store reports as failed gets the same clean-up as one BuyProduct could not start.
 */
using System.Globalization;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>What the store tells the manager.</summary>
public sealed partial class PurchaseManager
{
    public void OnInitializeFailed(string reason)
    {
        _isRegistering = false;
        Log.Debug("******************** 결제 초기화 실패");
        Log.Debug("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        ReadStoredRecordOnce();
        var shop = TableManager.GetShop();
        Log.Debug("******************** 결제성공 : 상품 product id = " + product.Id);
        if (shop is null || !shop.IsHaveProduct(product.Id))
        {
            // Paid for but not sold here: answered Pending, so the store keeps it instead of taking the money for nothing.
            Log.Debug("******************** 결제실패");
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: FAIL. Unrecognized product: '{0}'", product.Id));
            return PurchaseProcessingResult.Pending;
        }
        var record = StorageGameData._purchaseData;
        if (record.IsPending)
        {
            // The same receipt means the recorded purchase was delivered again: Complete lets the
            // store finish it, with no second write or report.
            if (string.Equals(record._receipt, product.Receipt, StringComparison.Ordinal)) return PurchaseProcessingResult.Complete;
            Log.Warning("A second purchase was delivered while one waits for the server; the store delivers it again at the next start");
            return PurchaseProcessingResult.Pending;
        }

        var row = shop.GetShopProduct(product.Id);
        // A delivery at start-up has no BuyProduct call before it and finds -1 here, so the row is
        // looked up from the product id.
        if (row is not null) _buyingShopIndex = row.ShopIndex;
        record._shopIndex = _buyingShopIndex;
        record._receipt = product.Receipt;
        record._isoCurrencyCode = product.IsoCurrencyCode;
        record._localizedPrice = product.LocalizedPrice;
        record._transactionID = product.TransactionId;
        Log.Debug("******************** 결제 영수증 = (" + product.Receipt.Length.ToString(CultureInfo.InvariantCulture) + " characters)");
        // Saved before the request and before Complete is returned: after Complete the store no
        // longer keeps the purchase, and a failed report can only be repeated from this record.
        StorageGameData.SavePurchaseData();
        Log.Debug("******************** 결제 구매정보 로컬저장 완료");

        // An empty buy slot means that no shop item waits for the answer; the record then stays
        // pending for the lobby to report.
        if (NetworkManager._RECEIVE_CALLBACK_BUY is not null)
        {
            NetworkManager.REQUEST_ProductBuy(StorageGameData._userData._uuid, (int)StorageGameData._userData._storeType, _buyingShopIndex, product.Receipt);
            var bought = shop.GetShopProduct(_buyingShopIndex);
            if (bought is not null) AdbrixManager.SendEventPurchase(bought, product.LocalizedPrice, product.IsoCurrencyCode, product.TransactionId);
        }
        else
        {
            Log.Debug("******************** 미지급 결제 Processing");
        }
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason));
        PurchaseDidNotGoThrough();
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        _isRegistering = false;
        _storeController = controller;
        _storeExtensionProvider = extensions;
        Log.Debug("******************** 결제 초기화 성공");
    }
}
