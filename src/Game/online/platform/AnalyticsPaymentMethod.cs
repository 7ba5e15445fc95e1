namespace Breaker.Game.Online.Platform;

/// <summary>How a purchase was paid, in the analytics service's terms.</summary>
public enum AnalyticsPaymentMethod
{
    CreditCard,
    BankTransfer,
    MobilePayment,
    Other,
}
