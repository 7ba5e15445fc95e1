namespace Breaker.Engine.Core;

/// <summary>
/// An append-only list of components in creation order, safe to change while it is iterated: adds wait in a pending
/// list until the next <see cref="Flush"/>, destroyed entries are skipped by the iterating code and dropped at the next flush.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = new();
    private readonly List<Component> _pending = new();
    private bool _hasDestroyed;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component c) => _pending.Add(c);

    /// <summary>Notes that some entries were destroyed, so the next flush compacts.</summary>
    public void MarkDestroyed() => _hasDestroyed = true;

    /// <summary>Drops destroyed entries and appends pending ones. Call only when nothing iterates the list.</summary>
    public void Flush()
    {
        if (_hasDestroyed)
        {
            _items.RemoveAll(static c => c.IsDestroyed);
            _pending.RemoveAll(static c => c.IsDestroyed);
            _hasDestroyed = false;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }
}
