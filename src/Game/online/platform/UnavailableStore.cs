namespace Breaker.Game.Online.Platform;

/// <summary>No store: initialisation fails on the next frame, so purchases never start.</summary>
internal sealed class UnavailableStore : IStoreService
{
    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        UnavailableNotice.Tell("store");
        ServiceDispatch.NextFrame(() => listener.OnInitializeFailed("PurchasingUnavailable"));
    }
}
