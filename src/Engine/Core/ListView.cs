using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>
/// A read-only view of one of the engine's lists (children, components, root objects, touches). <c>foreach</c> over
/// it and the indexer allocate nothing, so per-frame code may walk it; it is also an <see cref="IReadOnlyList{T}"/>
/// for LINQ and tests (which box it and allocate).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    /// <summary>The list's own enumerator (a struct): no allocation.</summary>
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
