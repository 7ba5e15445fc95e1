namespace Breaker.Game.Online.Platform;

/// <summary>A product to register: its store id and its product-type number (consumable 0, non-consumable 1, subscription 2).</summary>
public sealed record StoreProductDefinition(string Id, int ProductType);
