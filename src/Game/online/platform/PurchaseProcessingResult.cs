namespace Breaker.Game.Online.Platform;

/// <summary>The game's answer to a delivered purchase: finished, or to be delivered again later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
