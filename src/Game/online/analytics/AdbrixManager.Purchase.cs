/*
 * Builds and sends the analytics record of a single purchase. SendEventPurchase takes the product
 * id for the player's store, the localized name and the price, maps the currency through
 * GetAdbrixCurrency, and passes one product line to the analytics service. It is static and keeps
 * no state, so each call sends another event.
 */
using System.Globalization;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>The purchase event and the currency map.</summary>
public sealed partial class AdbrixManager
{
    /// <summary>The service's currency for an ISO code: the thirteen it knows (exact, upper case), anything else the US dollar.</summary>
    public static AnalyticsCurrency GetAdbrixCurrency(string? isoCurrencyCode) => isoCurrencyCode switch
    {
        "KRW" => AnalyticsCurrency.KRW,
        "USD" => AnalyticsCurrency.USD,
        "EUR" => AnalyticsCurrency.EUR,
        "GBP" => AnalyticsCurrency.GBP,
        "CNY" => AnalyticsCurrency.CNY,
        "TWD" => AnalyticsCurrency.TWD,
        "HKD" => AnalyticsCurrency.HKD,
        "IDR" => AnalyticsCurrency.IDR,
        "INR" => AnalyticsCurrency.INR,
        "RUB" => AnalyticsCurrency.RUB,
        "THB" => AnalyticsCurrency.THB,
        "VND" => AnalyticsCurrency.VND,
        "MYR" => AnalyticsCurrency.MYR,
        _ => AnalyticsCurrency.USD,
    };

    /// <summary>The purchase event of one shop row: one product, quantity 1, the transaction id as the order id.</summary>
    public static void SendEventPurchase(ShopProductEntity productentity, decimal localizedPrice, string isoCurrencyCode, string transactionID)
    {
        // The same shop row has a separate id per store; a store type other than these two sends
        // an empty product id.
        string productId = StorageGameData._userData._storeType switch
        {
            STORE_TYPE.iOS => productentity.ProductID_iOS,
            STORE_TYPE.GOOGLE => productentity.ProductID_Google,
            _ => string.Empty,
        };
        string name = TableManager.GetLocalizedText(productentity.ProductNameKey);
        // The analytics product holds its price as a double, so the decimal is converted once and
        // used for both the log and the event.
        double price = (double)localizedPrice;
        Log.Debug("$$$$$ Adbrix SendEventPurchase");
        Log.Debug("### Adbrix SendEventPurchase : productId = " + productId);
        Log.Debug("### Adbrix SendEventPurchase : product name = " + name);
        // The invariant culture keeps the decimal point the same on every device, so 4.99 is not
        // logged as 4,99.
        Log.Debug("### Adbrix SendEventPurchase : product price = " + price.ToString(CultureInfo.InvariantCulture));
        Log.Debug("### Adbrix SendEventPurchase : product currency code = " + isoCurrencyCode);
        var product = new AnalyticsProduct(productId, name, price, 1, 0, GetAdbrixCurrency(isoCurrencyCode), productentity.REWARD_TYPE.ToString());
        // A null transaction id is sent as an empty order id; the two zeros are the order's
        // discount and delivery charge.
        OnlinePlatform.Analytics.Purchase(transactionID ?? string.Empty, new[] { product }, 0, 0, AnalyticsPaymentMethod.Other);
    }
}
