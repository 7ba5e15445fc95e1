namespace Breaker.Game.Online.Platform;

/// <summary>How much the analytics service writes to its own log.</summary>
public enum AnalyticsLogLevel
{
    Verbose,
    Info,
    Warning,
    Error,
}
