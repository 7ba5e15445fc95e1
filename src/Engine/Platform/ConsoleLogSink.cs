namespace Breaker.Engine.Platform;

/// <summary>Writes log lines to the process's standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(Log.Format(level, message));
    }
}
