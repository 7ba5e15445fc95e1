/*
 * Gives every logging category the same kind of logger, which forwards to one shared delegate;
 * category name, event id and scopes are dropped, so the callback sees only a level and a text.
 */
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Hosting;

/// <summary>Hands every log line (information and up) to a callback, for an embedding app with its own log.</summary>
internal sealed class CallbackLoggerProvider(Action<LogLevel, string> sink) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(sink);

    public void Dispose()
    {
    }

    private sealed class Logger(Action<LogLevel, string> sink) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                string text = formatter(state, exception);
                // "save failed" with an IOException "disk full" arrives as "save failed:
                // IOException: disk full"; the stack trace is left out.
                sink(logLevel, exception is null ? text : text + ": " + exception.GetType().Name + ": " + exception.Message);
            }
        }
    }
}
