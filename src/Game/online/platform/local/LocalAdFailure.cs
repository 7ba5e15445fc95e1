namespace Breaker.Game.Online.Platform.Local;

/// <summary>How a local advertisement load ends.</summary>
public enum LocalAdFailure
{
    None,
    NoFill,
    NetworkError,
    InternalError,
    TooFrequent,
    Unmatched,
}
