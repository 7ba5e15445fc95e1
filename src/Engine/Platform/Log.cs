namespace Breaker.Engine.Platform;

/// <summary>
/// The engine's log: plain, warning and error messages, plus debug messages that print only when
/// <see cref="DevelopmentRun"/> is on. Messages go to every registered sink (the host adds the console and the
/// log file in the data folder; tests add a <see cref="CapturingLogSink"/>). Thread-safe; a failing sink is dropped
/// from that message and never throws into game code.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Development run (the app's --dev switch): debug logs print only then.</summary>
    public static bool DevelopmentRun { get; set; }

    public static void Debug(string message)
    {
        if (DevelopmentRun)
        {
            Write(LogLevel.Debug, message);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !DevelopmentRun)
        {
            return;
        }

        lock (Gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // A broken sink (full disk, closed console) must not take the game down.
                }
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                _sinks = [.. _sinks, sink];
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Removes every sink (disposing those that are disposable) and turns the development flag off.</summary>
    public static void Reset()
    {
        ILogSink[] old;
        lock (Gate)
        {
            old = _sinks;
            _sinks = [];
            DevelopmentRun = false;
        }

        foreach (var sink in old)
        {
            (sink as IDisposable)?.Dispose();
        }
    }

    /// <summary>The one-line form the console and the log file use: "[W] message".</summary>
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Debug => "[D] " + message,
        LogLevel.Info => "[I] " + message,
        LogLevel.Warning => "[W] " + message,
        _ => "[E] " + message,
    };
}
