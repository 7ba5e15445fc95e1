namespace Breaker.Game.Online.Platform;

/// <summary>A registered product as the store shows it; a delivered purchase also carries its receipt and transaction id.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, bool availableToPurchase, string localizedPriceString, decimal localizedPrice, string isoCurrencyCode)
    {
        Definition = definition;
        AvailableToPurchase = availableToPurchase;
        LocalizedPriceString = localizedPriceString;
        LocalizedPrice = localizedPrice;
        IsoCurrencyCode = isoCurrencyCode;
    }

    public StoreProductDefinition Definition { get; }

    public string Id => Definition.Id;

    public bool AvailableToPurchase { get; }

    public string LocalizedPriceString { get; }

    public decimal LocalizedPrice { get; }

    public string IsoCurrencyCode { get; }

    /// <summary>The receipt of the purchase being delivered; empty otherwise.</summary>
    public string Receipt { get; private set; } = string.Empty;

    public string TransactionId { get; private set; } = string.Empty;

    /// <summary>This product as delivered by one transaction.</summary>
    public StoreProduct Delivered(string receipt, string transactionId) =>
        new(Definition, AvailableToPurchase, LocalizedPriceString, LocalizedPrice, IsoCurrencyCode)
        {
            Receipt = receipt,
            TransactionId = transactionId,
        };
}
