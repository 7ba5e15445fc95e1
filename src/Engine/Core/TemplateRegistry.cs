namespace Breaker.Engine.Core;

/// <summary>
/// Object templates by resource path (relative, no extension, e.g. "Boss/Boss_Kraken"): a builder registered for a
/// path makes the detached template tree the first time it is asked for; later requests return the same template.
/// Copy a template with <see cref="SceneObject.Instantiate(SceneObject, SceneObject?)"/>.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public void Register(string path, Func<SceneObject> build)
    {
        _builders[path] = build;
        _built.Remove(path);
    }

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, built on first use; null when no builder is registered.</summary>
    public SceneObject? Get(string path)
    {
        if (_built.TryGetValue(path, out var t) && t.IsAlive()) return t;
        if (!_builders.TryGetValue(path, out var build)) return null;
        t = build();
        if (!t.IsDetached)
            throw new InvalidOperationException($"The template builder of '{path}' must return a detached object (SceneObject.CreateDetached).");
        _built[path] = t;
        return t;
    }

    /// <summary>Copies the template at <paramref name="path"/> under <paramref name="parent"/>; null when there is none.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        var t = Get(path);
        return t is null ? null : SceneObject.Instantiate(t, parent);
    }
}
