/*
 * Collects log output as plain text lines that tests can search; each logger it creates writes to
 * the provider's one queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Tests.Support;

/// <summary>Keeps every log line in memory so tests can read what the server wrote.</summary>
public sealed class ListLoggerProvider : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, since a server may log from several threads while a test reads.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    /// <summary>
    /// Nothing is cleared, so Lines outlives the logger factory.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(ListLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Gives lines such as "Warning text", followed by the exception if there is one.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue(logLevel + " " + formatter(state, exception) + (exception is null ? "" : " " + exception));
    }
}
