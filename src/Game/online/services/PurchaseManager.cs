using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>The in-app purchases. Its set-up registers every shop product that has a store id.</summary>
public sealed class PurchaseManager : MonoSingleton<PurchaseManager>
{
    private readonly List<string> _productIds = new();

    /// <summary>The store ids registered by the set-up, in table order.</summary>
    public IReadOnlyList<string> ProductIds => _productIds;

    public bool IsInitialized { get; private set; }

    /// <summary>Once: registers every product row whose store id is not empty, and starts the store (a local stand-in on the desktop).</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized) return;
        _productIds.Clear();
        foreach (var product in TableManager.GetShop()?.Products ?? [])
        {
            if (!string.IsNullOrEmpty(product.ProductID_Google)) _productIds.Add(product.ProductID_Google);
        }
        IsInitialized = true;
        Log.Debug("Purchasing: " + _productIds.Count + " products");
    }
}
