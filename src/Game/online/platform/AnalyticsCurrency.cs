namespace Breaker.Game.Online.Platform;

/// <summary>The currencies the analytics service knows.</summary>
public enum AnalyticsCurrency
{
    KRW,
    USD,
    EUR,
    GBP,
    CNY,
    TWD,
    HKD,
    IDR,
    INR,
    RUB,
    THB,
    VND,
    MYR,
}
