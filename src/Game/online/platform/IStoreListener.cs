namespace Breaker.Game.Online.Platform;

/// <summary>What the store tells the game, in the order a store calls it.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase delivered (at the purchase, or again at each start until it is finished).</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);

    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}
