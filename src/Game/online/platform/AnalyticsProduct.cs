namespace Breaker.Game.Online.Platform;

/// <summary>One product line of an analytics purchase event.</summary>
public sealed record AnalyticsProduct(
    string Id,
    string Name,
    double Price,
    int Quantity,
    double Discount,
    AnalyticsCurrency Currency,
    string Category);
