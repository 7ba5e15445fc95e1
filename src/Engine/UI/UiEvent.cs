namespace Breaker.Engine.UI;

/// <summary>
/// A list of listeners (set by a builder or added at run time). Invoking calls them in the order added; listeners
/// added or removed during a call take effect from the next call. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    /// <summary>A new list with the same listeners (an object's copy must not share its template's list).</summary>
    public UiEvent Copy()
    {
        var copy = new UiEvent();
        foreach (var l in _listeners)
        {
            copy.AddListener(l);
        }

        return copy;
    }

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (var listener in _snapshot)
        {
            listener();
        }
    }
}

/// <summary>A list of listeners taking one value (a toggle's state, a drop-down's index). See <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    /// <summary>A new list with the same listeners (an object's copy must not share its template's list).</summary>
    public UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners)
        {
            copy.AddListener(l);
        }

        return copy;
    }

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (var listener in _snapshot)
        {
            listener(value);
        }
    }
}
