namespace Breaker.Engine.Platform;

/// <summary>Severity of a log message. <see cref="Debug"/> prints only in a development run.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
