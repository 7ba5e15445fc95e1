namespace Breaker.Game.Online.Platform;

/// <summary>The in-app store: registers the products and answers the listener (on a later frame).</summary>
public interface IStoreService
{
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);
}
