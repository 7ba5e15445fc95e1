/*
 * Runs purchases against a JSON ledger instead of a payment service. Initialize prices the
 * products, publishes the controller and listener a frame later, and then redelivers what the
 * ledger still holds. A purchase goes from the controller to StartPurchase, then Answer, Charge
 * and Deliver; Charge adds the ledger entry, and Remove takes it out on completion or
 * confirmation. Each ledger operation loads the file anew, so no copy of it is shared between
 * calls. The listener must be set before purchases can start.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The store stand-in. Nothing is charged: a purchase is a signed local receipt the local server checks. A bought
/// transaction is written to "local_store.json" before it is delivered, and leaves that ledger only when the game
/// answers Complete or confirms it; every start delivers the unfinished ones again, oldest first, as a real store does.
/// </summary>
public sealed class LocalStore : IStoreService
{
    public const string FileName = "local_store.json";

    private readonly LocalServicesSettings _settings;
    private readonly LocalStateFile _file;
    /// <summary>
    /// Both this and the listener stay null until the deferred start in Initialize; until then
    /// StartPurchase returns without any callback.
    /// </summary>
    private LocalStoreController? _controller;
    private IStoreListener? _listener;

    public LocalStore(LocalServicesSettings settings, string path)
    {
        _settings = settings;
        _file = new LocalStateFile(path);
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        // Receipts are signed with this key, so without it the store reports failure and never
        // sets the listener.
        if (string.IsNullOrEmpty(_settings.StoreKey))
        {
            ServiceDispatch.NextFrame(() => listener.OnInitializeFailed("PurchasingUnavailable"));
            return;
        }
        var list = new List<StoreProduct>(products.Count);
        // Price and availability are fixed here; a later change in the shop table does not reach
        // these products.
        foreach (var definition in products) list.Add(MakeProduct(definition));
        var controller = new LocalStoreController(this, list);
        ServiceDispatch.NextFrame(() =>
        {
            // The fields are set before OnInitialized so the listener may start a purchase from
            // inside that callback. Unfinished purchases follow it, because ProcessPurchase should
            // reach a listener that already has its controller.
            _controller = controller;
            _listener = listener;
            listener.OnInitialized(controller, controller);
            DeliverUnfinished();
        });
    }

    /// <summary>The unfinished transactions in the ledger, oldest first (tests and the README's checks read it).</summary>
    public IReadOnlyList<string> UnfinishedTransactionIds()
    {
        var ids = new List<string>();
        // An entry without an id gives an empty string, so the result has one item for each ledger
        // entry.
        foreach (var t in Transactions(_file.Load())) ids.Add((string?)t?["id"] ?? string.Empty);
        return ids;
    }

    internal void StartPurchase(StoreProduct product)
    {
        if (_listener is not { } listener) return;
        if (!product.AvailableToPurchase)
        {
            ServiceDispatch.NextFrame(() => listener.OnPurchaseFailed(product, "ProductUnavailable"));
            return;
        }
        string answer = LocalScript.Take("storeAnswer", _settings.StoreAnswer);
        if (answer == LocalServicesSettings.AskOnScreen)
        {
            LocalScreens.OpenStore(product, ok => Answer(product, ok ? "approve" : "cancel"));
            return;
        }
        Answer(product, answer);
    }

    internal void Confirm(StoreProduct product) => Remove(product.TransactionId);

    private void Answer(StoreProduct product, string answer)
    {
        // Not null here: StartPurchase has checked it, and nothing sets it back to null.
        var listener = _listener!;
        switch (answer)
        {
            case "approve":
                // Charging happens now and only the delivery waits. If the game quits during the
                // delay, the saved entry is delivered at the next start.
                var delivered = Charge(product);
                ServiceDispatch.After(_settings.StoreDeliverySeconds, () => Deliver(delivered));
                break;
            case "decline":
                ServiceDispatch.NextFrame(() => listener.OnPurchaseFailed(product, "PaymentDeclined"));
                break;
            default:
                ServiceDispatch.NextFrame(() => listener.OnPurchaseFailed(product, "UserCancelled"));
                break;
        }
    }

    /// <summary>Takes the payment: the transaction is in the ledger before anything is delivered.</summary>
    private StoreProduct Charge(StoreProduct product)
    {
        // 16 random bytes make 32 hex digits, so an id is 35 characters long with its prefix.
        // Confirm and Remove find the entry by this text.
        string transactionId = "LS-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // Without a running engine the time is the Unix epoch, which makes the issued value 0.
        var now = EngineRuntime.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        // The kind is forced to UTC because DateTimeOffset reads an unspecified kind as local
        // time, which would shift the issue time by the machine's offset.
        long issued = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        string receipt = LocalReceipt.Sign(new LocalReceipt.Contents(product.Id, transactionId, issued), _settings.StoreKey);
        var state = _file.Load();
        var list = Transactions(state);
        list.Add(new JsonObject { ["id"] = transactionId, ["product"] = product.Id, ["receipt"] = receipt });
        _file.Save(state);
        return product.Delivered(receipt, transactionId);
    }

    private void DeliverUnfinished()
    {
        // Loops over a snapshot, since Deliver may remove the entry from the ledger during the
        // loop.
        foreach (var t in Transactions(_file.Load()).ToArray())
        {
            string productId = (string?)t?["product"] ?? string.Empty;
            var product = _controller?.WithId(productId);
            if (product is null)
            {
                Log.Warning("The local store holds a transaction of a product it no longer sells: " + productId);
                // The entry is skipped, not removed, so it is delivered at a later start if the
                // product is on the list again.
                continue;
            }
            Deliver(product.Delivered((string?)t?["receipt"] ?? string.Empty, (string?)t?["id"] ?? string.Empty));
        }
    }

    private void Deliver(StoreProduct delivered)
    {
        // Any result other than Complete keeps the entry in the ledger until
        // ConfirmPendingPurchase or a redelivery that completes.
        if (_listener?.ProcessPurchase(delivered) == PurchaseProcessingResult.Complete) Remove(delivered.TransactionId);
    }

    private void Remove(string transactionId)
    {
        var state = _file.Load();
        var list = Transactions(state);
        // Runs backwards so that RemoveAt does not shift entries still to be visited. An unknown
        // id removes nothing.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if ((string?)list[i]?["id"] == transactionId) list.RemoveAt(i);
        }
        _file.Save(state);
    }

    private StoreProduct MakeProduct(StoreProductDefinition definition)
    {
        string price = PriceText(definition.Id);
        // A product without a price text, because its shop row or tier is missing, is listed but
        // cannot be bought: StartPurchase answers ProductUnavailable.
        return new StoreProduct(definition, price.Length > 0, price, ParsePrice(price), _settings.StoreCurrency);
    }

    private string PriceText(string productId)
    {
        var shop = TableManager.GetShop();
        var row = shop?.GetShopProduct(productId);
        if (shop is null || row is null) return string.Empty;
        foreach (var tier in shop.TierPrice)
        {
            // The shop row names a tier by its index value, not its position, so the list is
            // searched; the first match decides.
            if (tier.Tier_Index != row.PriceTier) continue;
            return _settings.StoreCurrency switch
            {
                "KRW" => tier.Price_KRW,
                "JPY" => tier.Price_JPY,
                "CNY" => tier.Price_CNY,
                _ => tier.Price_USD,
            };
        }
        return string.Empty;
    }

    /// <summary>The number in a price text: its digits and point, read in the invariant culture ("₩1,200" is 1200).</summary>
    public static decimal ParsePrice(string text)
    {
        // At most 64 characters are kept, which bounds the stack buffer. "$4.99" keeps "4.99" and
        // gives 4.99; an empty text, or "1.2.3" with its two points, does not parse and gives 0.
        Span<char> kept = stackalloc char[Math.Min(text.Length, 64)];
        int n = 0;
        foreach (char c in text)
        {
            if (n < kept.Length && (char.IsAsciiDigit(c) || c == '.')) kept[n++] = c;
        }
        return decimal.TryParse(kept[..n], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : 0m;
    }

    private static JsonArray Transactions(JsonObject state)
    {
        if (state["transactions"] is JsonArray list) return list;
        list = new JsonArray();
        // The new array is attached to the state, so what a caller adds to the returned list is
        // written when it saves that state.
        state["transactions"] = list;
        return list;
    }
}
