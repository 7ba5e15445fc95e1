/*
 * Drives the local store through OnlinePlatform.Store the way a game client does, with a recording
 * listener in place of the game's own purchase code. A test calls Start, which initializes the
 * store and steps one frame, then starts purchases through the controller the listener was handed
 * and steps frames until something is delivered or refused. The store's ledger of unfinished
 * transactions is the state under test: it lives in the host's data folder, so installing the
 * services again over that folder plays the part of a restart.
 */
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// The tests install into process-wide statics such as OnlinePlatform.Store. Sharing one xUnit
/// collection keeps them from running in parallel with the other classes of that collection.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LocalStoreTests : IDisposable
{
    private const string Gold10000 = "com.breaker.gold_10000";
    /// <summary>
    /// Not readonly, because tests that need other settings dispose this host and put a new one
    /// here. Dispose then cleans up whichever host is current.
    /// </summary>
    private LocalServicesHost _local;

    public LocalStoreTests() => _local = new LocalServicesHost("{\"storeAnswer\":\"approve\"}");

    public void Dispose() => _local.Dispose();

    /// <summary>Records what the store says, answering deliveries as told.</summary>
    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller;
        public string? InitFailure;
        public readonly List<StoreProduct> Delivered = new();
        public readonly List<string> Failures = new();
        /// <summary>
        /// Decides what becomes of a delivered transaction: after Complete it leaves the ledger,
        /// after Pending it stays there and is delivered again at the next start.
        /// </summary>
        public PurchaseProcessingResult Answer = PurchaseProcessingResult.Complete;
        /// <summary>
        /// Called inside ProcessPurchase before the answer is returned, so it captures the ledger
        /// while the transaction is still unanswered.
        /// </summary>
        public Func<string>? LedgerAtDelivery;
        public readonly List<string> LedgerSeen = new();

        public void OnInitializeFailed(string reason) => InitFailure = reason;

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Delivered.Add(product);
            if (LedgerAtDelivery is not null) LedgerSeen.Add(LedgerAtDelivery());
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, string reason) => Failures.Add(product.Id + ":" + reason);

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => Controller = controller;
    }

    private Listener Start(params string[] ids) => Start(PurchaseProcessingResult.Complete, ids);

    /// <summary>
    /// Initializes the store and checks that it does not answer within the call: the controller
    /// must still be null until a frame has been stepped. Deliveries left over from an earlier
    /// start also arrive in that one step, so callers can read Delivered straight away. When the
    /// store refuses to start, the returned listener has a null Controller.
    /// </summary>
    private Listener Start(PurchaseProcessingResult answer, params string[] ids)
    {
        var listener = new Listener { Answer = answer };
        OnlinePlatform.Store.Initialize(ids.Select(i => new StoreProductDefinition(i, 0)).ToList(), listener);
        Assert.Null(listener.Controller);
        _local.Host.Step();
        return listener;
    }

    private string ProductId(int shopIndex) => Breaker.Game.Data.TableManager.GetShop()!.GetShopProductId(shopIndex);

    [Fact]
    public void Without_a_store_key_the_store_fails_to_start_on_the_next_frame()
    {
        // The old host goes first, because its Dispose resets the installed services and would
        // undo the new installation if it ran afterwards.
        _local.Dispose();
        _local = new LocalServicesHost("{}", storeKey: "");
        var listener = Start(ProductId(3));
        Assert.Equal("PurchasingUnavailable", listener.InitFailure);
        Assert.Null(listener.Controller);
    }

    [Theory]
    [InlineData("USD", "$0.99", 0.99)]
    [InlineData("KRW", "₩1,200", 1200)]
    [InlineData("JPY", "¥120", 120)]
    public void A_product_shows_its_tier_price_in_the_store_currency(string currency, string text, double value)
    {
        _local.Dispose();
        _local = new LocalServicesHost("{\"storeCurrency\":\"" + currency + "\"}");
        var shop = Breaker.Game.Data.TableManager.GetShop()!;
        var row = shop.Products.First(p => p.PriceTier == 1 && p.ProductID_Google.Length > 0);
        var product = Start(row.ProductID_Google).Controller!.WithId(row.ProductID_Google)!;
        // The expected value comes in as a double since attributes cannot hold a decimal; the cast
        // turns 0.99 into 0.99m for the comparison.
        Assert.Equal((text, (decimal)value, currency, true), (product.LocalizedPriceString, product.LocalizedPrice, product.IsoCurrencyCode, product.AvailableToPurchase));
        Assert.Null(Start(row.ProductID_Google).Controller!.WithId("unknown"));
    }

    [Fact]
    public void A_bought_product_is_in_the_ledger_before_it_is_delivered_with_a_receipt_the_server_accepts()
    {
        string id = ProductId(3);
        var listener = Start(id);
        var store = (LocalStore)OnlinePlatform.Store;
        listener.LedgerAtDelivery = () => string.Join(",", store.UnfinishedTransactionIds());
        listener.Controller!.InitiatePurchase(listener.Controller.WithId(id)!);
        // Starting the purchase records the transaction at once, but delivery needs further
        // frames. A stop between the two therefore loses nothing that was paid.
        Assert.Empty(listener.Delivered);
        Assert.Single(store.UnfinishedTransactionIds());

        _local.StepUntil(() => listener.Delivered.Count == 1);
        var delivered = listener.Delivered[0];
        Assert.Matches("^LS-[0-9A-F]{32}$", delivered.TransactionId);
        // LedgerSeen holds the ids joined by commas, so equality with a single id also proves that
        // nothing else was in the ledger.
        Assert.Equal(delivered.TransactionId, listener.LedgerSeen[0]);
        // The key is the default one of LocalServicesHost, with which the receipt was made.
        Assert.True(LocalReceipt.TryVerify(delivered.Receipt, "test-store-key", out var contents));
        Assert.Equal((id, delivered.TransactionId), (contents.ProductId, contents.TransactionId));
        Assert.Empty(store.UnfinishedTransactionIds());
    }

    [Fact]
    public void A_purchase_answered_pending_is_delivered_again_at_every_start_until_confirmed()
    {
        string first = ProductId(3), second = ProductId(1);
        var listener = Start(PurchaseProcessingResult.Pending, first, second);
        listener.Controller!.InitiatePurchase(listener.Controller.WithId(first)!);
        // Waiting for the first delivery before buying the second product fixes the order that the
        // later comparisons rely on.
        _local.StepUntil(() => listener.Delivered.Count == 1);
        listener.Controller.InitiatePurchase(listener.Controller.WithId(second)!);
        _local.StepUntil(() => listener.Delivered.Count == 2);

        _local.Install();
        var again = Start(PurchaseProcessingResult.Pending, first, second);
        Assert.Equal(listener.Delivered.Select(p => p.TransactionId), again.Delivered.Select(p => p.TransactionId));
        Assert.Equal(listener.Delivered[0].Receipt, again.Delivered[0].Receipt);

        // Only the first transaction is confirmed, so the third start delivers just the second.
        // That listener answers Complete, which leaves the ledger empty.
        again.Controller!.ConfirmPendingPurchase(again.Delivered[0]);
        _local.Install();
        var third = Start(first, second);
        Assert.Equal(new[] { listener.Delivered[1].TransactionId }, third.Delivered.Select(p => p.TransactionId));
        Assert.Empty(((LocalStore)OnlinePlatform.Store).UnfinishedTransactionIds());
    }

    [Theory]
    [InlineData("cancel", "UserCancelled")]
    [InlineData("decline", "PaymentDeclined")]
    public void A_refused_purchase_fails_with_its_reason_and_charges_nothing(string answer, string reason)
    {
        string id = ProductId(3);
        var listener = Start(id);
        // The queued answer is used ahead of the configured "approve".
        LocalScript.Enqueue("storeAnswer", answer);
        listener.Controller!.InitiatePurchase(listener.Controller.WithId(id)!);
        // A fixed number of frames, rather than a wait for the failure, gives a wrong delivery
        // time to show up as well.
        _local.Host.Step(30);
        Assert.Equal(new[] { id + ":" + reason }, listener.Failures);
        Assert.Empty(listener.Delivered);
        Assert.Empty(((LocalStore)OnlinePlatform.Store).UnfinishedTransactionIds());
    }

    [Fact]
    public void A_damaged_ledger_is_moved_aside_and_the_store_starts_fresh()
    {
        // The services are already installed here, so the test relies on the ledger being read no
        // earlier than the store's initialization in Start.
        File.WriteAllText(_local.FilePath(LocalStore.FileName), "{ not json");
        string id = ProductId(3);
        var listener = Start(id);
        Assert.NotNull(listener.Controller);
        Assert.Empty(((LocalStore)OnlinePlatform.Store).UnfinishedTransactionIds());
        Assert.Equal("{ not json", File.ReadAllText(_local.FilePath(LocalStore.FileName) + ".bad"));
    }
}
