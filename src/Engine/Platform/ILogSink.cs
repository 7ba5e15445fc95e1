namespace Breaker.Engine.Platform;

/// <summary>A destination for log messages (console, log file, a test's capture). Called under the log's lock.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
