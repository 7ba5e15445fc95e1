namespace Breaker.Engine.Core;

/// <summary>
/// Delayed calls by method name (<see cref="Component.CallLater"/>), run at frame step 5 once game time reaches their
/// due time: in due order, then in scheduling order. A call scheduled while the due calls run waits for the next frame.
/// Hiding and disabling do not cancel; destruction does.
/// </summary>
internal sealed class DelayedCallQueue
{
    private readonly EngineRuntime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _batch = new();
    private readonly Stack<Entry> _free = new();
    private long _seq;

    public DelayedCallQueue(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    public void Schedule(Component target, string method, float delay)
    {
        if (target.IsDestroyed) return;
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        e.Due = _runtime.Time.GameTime + (delay > 0f ? delay : 0f); // negative and NaN delays run on the next pass
        e.Seq = ++_seq;
        e.Cancelled = false;
        // Insert after every entry due no later (due order, then scheduling order).
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_entries[mid].Due <= e.Due) lo = mid + 1; else hi = mid;
        }
        _entries.Insert(lo, e);
    }

    /// <summary>Cancels the pending calls of <paramref name="method"/> (all methods when null) on <paramref name="target"/>.</summary>
    public void Cancel(Component target, string? method)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (method is null || e.Method == method))
            {
                _entries.RemoveAt(i);
                Release(e);
            }
        }
        foreach (var e in _batch)
            if (e.Target == target && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsPending(Component target, string method)
    {
        foreach (var e in _entries)
            if (e.Target == target && e.Method == method) return true;
        return false;
    }

    public void RunDue(TimeState time)
    {
        int due = 0;
        while (due < _entries.Count && time.GameTimeReached(_entries[due].Due)) due++;
        if (due == 0) return;
        for (int i = 0; i < due; i++) _batch.Add(_entries[i]);
        _entries.RemoveRange(0, due);
        for (int i = 0; i < _batch.Count; i++)
        {
            var e = _batch[i];
            if (e.Cancelled || e.Target is not { } target || target.IsDestroyed) continue;
            NameDispatch.CallDelayed(_runtime, target, e.Method);
        }
        foreach (var e in _batch) Release(e);
        _batch.Clear();
    }

    private void Release(Entry e)
    {
        e.Target = null;
        e.Method = string.Empty;
        _free.Push(e);
    }

    private sealed class Entry
    {
        public Component? Target;
        public string Method = string.Empty;
        public double Due;
        public long Seq;
        public bool Cancelled;
    }
}
