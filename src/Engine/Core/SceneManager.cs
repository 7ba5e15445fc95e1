namespace Breaker.Engine.Core;

/// <summary>
/// Scenes by index and name, each built by code (a builder registered here). Loading destroys the running scene's
/// objects (not the kept ones; their destruction steps run, and objects those steps create go too), then builds the
/// new scene: objects created while the builder runs belong to it (or to the kept objects, when kept) and get no
/// creation step until the whole scene is built; then every live component runs its creation step in
/// <see cref="CreationOrder"/>, before any first-enabled step. Loads requested during a frame switch at its end; if
/// several are requested in one frame, the last one wins. Class statics are untouched.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _byIndex = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _pending = new();

    internal SceneManager(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Registers (or replaces) the builder of scene <paramref name="index"/> named <paramref name="name"/>.</summary>
    public void Register(int index, string name, Action<Scene> build)
    {
        if (_byIndex.TryGetValue(index, out var old)) _byName.Remove(old.Name);
        _byIndex[index] = (name, build);
        _byName[name] = index;
    }

    /// <summary>The running scene.</summary>
    public Scene Active => _runtime.ActiveScene;

    /// <summary>Number of registered scenes.</summary>
    public int Count => _byIndex.Count;

    public bool Contains(int index) => _byIndex.ContainsKey(index);

    /// <summary>The index of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _byName.GetValueOrDefault(name, -1);

    /// <summary>Requests a load; it switches at the end of this frame.</summary>
    public SceneLoad LoadAsync(int index)
    {
        var op = new SceneLoad(index, _byIndex.TryGetValue(index, out var e) ? e.Name : "");
        _pending.Add(op);
        return op;
    }

    /// <summary>Requests a load by name; it switches at the end of this frame.</summary>
    public SceneLoad LoadAsync(string name) => LoadAsync(IndexOf(name));

    /// <summary>Same as <see cref="LoadAsync(int)"/> (the switch is always at the end of the frame).</summary>
    public void Load(int index) => LoadAsync(index);

    public void Load(string name) => LoadAsync(name);

    /// <summary>Switches at once (hosts and tests, outside a frame). False for an unknown scene.</summary>
    public bool LoadNow(int index)
    {
        if (!_byIndex.TryGetValue(index, out var entry))
        {
            _runtime.ReportError($"Scene {index} is not registered.");
            return false;
        }
        Switch(index, entry.Name, entry.Build, null);
        return true;
    }

    internal void ProcessPendingLoad()
    {
        if (_pending.Count == 0) return;
        var last = _pending[^1];
        foreach (var op in _pending)
        {
            if (op == last) continue;
            op.Failed = true;
            op.IsDone = true;
        }
        _pending.Clear();
        if (!_byIndex.TryGetValue(last.SceneIndex, out var entry))
        {
            _runtime.ReportError($"Scene {last.SceneIndex} is not registered.");
            last.Failed = true;
            last.IsDone = true;
            return;
        }
        Switch(last.SceneIndex, entry.Name, entry.Build, last);
    }

    private void Switch(int index, string name, Action<Scene> build, SceneLoad? op)
    {
        _runtime.IsUnloadingScene = true;
        try { DestroySceneObjects(_runtime.ActiveScene); }
        finally { _runtime.IsUnloadingScene = false; }

        var scene = new Scene(_runtime, index, name);
        _runtime.ActiveScene = scene;
        _runtime.BuildScene(scene, build);
        if (op is not null) op.IsDone = true;
        _runtime.RunSceneCreation(scene);
    }

    /// <summary>
    /// Destroys every root of <paramref name="old"/>, including objects that destruction steps create in it while it
    /// goes (an effect spawned by a dying boss), so nothing of the old scene lives on outside every scene.
    /// </summary>
    private void DestroySceneObjects(Scene old)
    {
        for (int pass = 0; old.Roots.Count > 0; pass++)
        {
            if (pass == MaxTeardownPasses)
            {
                _runtime.ReportError($"Destruction steps of scene {old} keep creating objects; the rest go at the end of the next frame.");
                DestroyRoots(old);
                return;
            }
            DestroyRoots(old);
            _runtime.ProcessDestroyQueue();
        }
    }

    /// <summary>Destroys the roots in authored order (each leaves the list at its destroy call).</summary>
    private static void DestroyRoots(Scene scene)
    {
        while (scene.Roots.Count > 0) scene.Roots[0].Destroy();
    }

    private const int MaxTeardownPasses = 16;
}
