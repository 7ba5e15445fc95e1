namespace Breaker.Game.Online.Platform;

/// <summary>How a network-3 advertisement ended.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
