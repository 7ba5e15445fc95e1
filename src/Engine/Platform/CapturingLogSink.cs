/*
 * Stores messages in call order in one list and takes that list's lock on every access, so a test
 * can read while other threads log.
 */
namespace Breaker.Engine.Platform;

/// <summary>Keeps every log message in memory, for tests that check what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                // Copied under the lock, so a caller can enumerate the result while later writes
                // or a clear change the list.
                return _entries.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_entries)
        {
            _entries.Add((level, message));
        }
    }

    /// <summary>
    /// Case-sensitive; an empty text counts every entry of that exact level.
    /// </summary>
    public int Count(LogLevel level, string containing)
    {
        lock (_entries)
        {
            return _entries.Count(e => e.Level == level && e.Message.Contains(containing, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Searches a snapshot, whatever the level.
    /// </summary>
    public bool Contains(string containing) => Entries.Any(e => e.Message.Contains(containing, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
