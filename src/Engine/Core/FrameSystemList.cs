namespace Breaker.Engine.Core;

/// <summary>
/// The registered frame systems, by ascending <see cref="IFrameSystem.Order"/>, then registration order.
/// Adds and removes made during a phase take effect from the next phase.
/// </summary>
internal sealed class FrameSystemList
{
    private readonly List<(IFrameSystem System, int Order, long Seq)> _entries = new();
    private IFrameSystem[] _snapshot = Array.Empty<IFrameSystem>();
    private bool _dirty;
    private long _seq;

    public void Add(IFrameSystem system)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.System, system)) return;
        _entries.Add((system, system.Order, ++_seq));
        _dirty = true;
    }

    public void Remove(IFrameSystem system)
    {
        int i = _entries.FindIndex(e => ReferenceEquals(e.System, system));
        if (i < 0) return;
        _entries.RemoveAt(i);
        _dirty = true;
    }

    /// <summary>The systems in run order; the array stays valid while it is iterated.</summary>
    public IFrameSystem[] Snapshot()
    {
        if (_dirty)
        {
            _entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
            var array = new IFrameSystem[_entries.Count];
            for (int i = 0; i < array.Length; i++) array[i] = _entries[i].System;
            _snapshot = array;
            _dirty = false;
        }
        return _snapshot;
    }
}
