using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// An <see cref="ObjectPoolManager{T}"/> that also lists one component of each copy it fills, in pool-index order
/// (an empty entry where a copy has none, so the lists stay parallel). Grown copies get no entry: their lookup gives
/// none and the caller skips that use. Subclasses name the list as the game does.
/// </summary>
public abstract class TypedPool<T, TItem> : ObjectPoolManager<T>
    where T : TypedPool<T, TItem>
    where TItem : Component
{
    protected List<TItem?> _entries = new();

    protected override void OnCopied(Component template)
    {
        base.OnCopied(template);
        _entries = new List<TItem?>();
    }

    public override void CreateObjects()
    {
        int first = _pooledObjects.Count;
        base.CreateObjects();
        for (int i = first; i < _pooledObjects.Count; i++) _entries.Add(_pooledObjects[i].GetComponent<TItem>());
    }

    /// <summary>The entry at <paramref name="arrIndex"/>, none outside the list.</summary>
    public TItem? GetParticle(int arrIndex) => arrIndex >= 0 && arrIndex < _entries.Count ? _entries[arrIndex] : null;
}
