namespace Breaker.Game.Online.Platform;

/// <summary>The started store: its products, a purchase start, and the finish of a purchase answered Pending.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with this id, or null.</summary>
    StoreProduct? WithId(string productId);

    void InitiatePurchase(StoreProduct product);

    void ConfirmPendingPurchase(StoreProduct product);
}
