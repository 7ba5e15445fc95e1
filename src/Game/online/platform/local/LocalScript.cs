namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// One-off outcomes for the stand-ins, queued per setting name ("adLoad2" → "noFill", "storeAnswer" → "decline"):
/// the next call that reads that setting takes the first queued outcome instead of the setting. Process-local.
/// </summary>
public static class LocalScript
{
    private static readonly Dictionary<string, Queue<string>> Queued = new(StringComparer.Ordinal);

    public static void Enqueue(string setting, string outcome)
    {
        lock (Queued)
        {
            if (!Queued.TryGetValue(setting, out var queue)) Queued[setting] = queue = new Queue<string>();
            queue.Enqueue(outcome);
        }
    }

    /// <summary>The next queued outcome of <paramref name="setting"/>, else <paramref name="fallback"/>.</summary>
    public static string Take(string setting, string fallback)
    {
        lock (Queued)
        {
            return Queued.TryGetValue(setting, out var queue) && queue.Count > 0 ? queue.Dequeue() : fallback;
        }
    }

    /// <summary>Raises the analytics deep-link notice, which a desktop never receives by itself.</summary>
    public static void RaiseDeeplink(string link) => (OnlinePlatform.Analytics as LocalAnalyticsLog)?.RaiseDeeplink(link);

    public static void Clear()
    {
        lock (Queued) Queued.Clear();
    }
}
