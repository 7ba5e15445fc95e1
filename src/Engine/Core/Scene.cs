namespace Breaker.Engine.Core;

/// <summary>
/// A loaded scene: its index, its name and its root objects in authored order. The runtime also holds one
/// "kept" scene for the objects that survive scene changes.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(EngineRuntime runtime, int index, string name, bool isKept = false)
    {
        Runtime = runtime;
        Index = index;
        Name = name;
        IsKeptScene = isKept;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>True for the holder of the objects kept across scene changes.</summary>
    public bool IsKeptScene { get; }

    /// <summary>The root objects in order (destroyed roots leave at the destroy call).</summary>
    public ListView<SceneObject> Roots => new(_roots);

    internal EngineRuntime Runtime { get; }

    /// <summary>The first root object named <paramref name="name"/>, hidden ones included.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (!r.IsDestroyed && r.Name == name) return r;
        return null;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"{Name} ({Index})";
}
