/*
 * Holds the product list made at start-up and passes purchase and confirmation calls on to the
 * store, which does the work and owns the ledger.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>The started local store: its products and the purchase calls.</summary>
internal sealed class LocalStoreController : IStoreController, IStoreExtensions
{
    private readonly LocalStore _store;
    private readonly List<StoreProduct> _products;

    public LocalStoreController(LocalStore store, List<StoreProduct> products)
    {
        _store = store;
        _products = products;
    }

    public IReadOnlyList<StoreProduct> Products => _products;

    public StoreProduct? WithId(string productId)
    {
        // Ids match exactly, including case, and the first match wins; null tells redelivery that
        // the product is not on the list.
        foreach (var p in _products)
        {
            if (string.Equals(p.Id, productId, StringComparison.Ordinal)) return p;
        }
        return null;
    }

    public void InitiatePurchase(StoreProduct product) => _store.StartPurchase(product);

    public void ConfirmPendingPurchase(StoreProduct product) => _store.Confirm(product);
}
