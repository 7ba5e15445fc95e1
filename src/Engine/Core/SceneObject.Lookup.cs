namespace Breaker.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>The first direct child named <paramref name="name"/> in child order, hidden ones included; null when none.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && child._name == name) return child;
        return null;
    }

    /// <summary>
    /// The descendant at a "/"-separated path of child names ("Panel/Button/Label"), hidden objects included;
    /// each segment takes the first child of that name. Null when any segment is missing.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                var segment = path.AsSpan(start, end - start);
                SceneObject? next = null;
                foreach (var child in current._children)
                {
                    if (!child.IsDestroyed && segment.SequenceEqual(child._name)) { next = child; break; }
                }
                if (next is null) return null;
                current = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first component of type T on this object in component order, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    /// <summary>
    /// Appends every component of type T on this object and its descendants, parent before children (depth first,
    /// child order). Without <paramref name="includeHidden"/> only objects that are shown with every ancestor up to
    /// this one shown are searched.
    /// </summary>
    public void GetComponentsInTree<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (IsDestroyed || (!includeHidden && !_shown)) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInTree(results, includeHidden);
    }

    /// <summary>A list of every component of type T in this subtree (see the list-filling overload).</summary>
    public List<T> GetComponentsInTree<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInTree(list, includeHidden);
        return list;
    }

    /// <summary>The first component of type T in this subtree, parent before children, or null.</summary>
    public T? GetComponentInTree<T>(bool includeHidden = false) where T : class
    {
        if (IsDestroyed || (!includeHidden && !_shown)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInTree<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or its ancestors, or null.</summary>
    public T? GetComponentInParents<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first live object named <paramref name="name"/> in the loaded scenes (the running scene, then the kept objects; depth first).</summary>
    public static SceneObject? FindLive(string name) => EngineRuntime.Current?.FindLive(name);

    /// <summary>The first live component of type T in the loaded scenes, in creation order.</summary>
    public static T? FindComponent<T>() where T : class => EngineRuntime.Current?.FindComponent<T>();

    /// <summary>Appends every live component of type T in the loaded scenes, in creation order.</summary>
    public static void FindComponents<T>(List<T> results) where T : class => EngineRuntime.Current?.FindComponents(results);
}
