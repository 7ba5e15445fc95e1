using Breaker.Engine.Input;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Core;

/// <summary>
/// The engine's runtime: scenes and their objects, the component lifecycle, time, routines, delayed calls, input and
/// the registered frame systems. A host (headless or desktop) creates one and calls <see cref="Frame"/> once per frame.
/// The runtime is current on the thread that created it (see <see cref="Current"/>); everything runs on that thread.
/// </summary>
public sealed partial class EngineRuntime
{
    [ThreadStatic] private static EngineRuntime? _current;

    private readonly IClock _clock;
    private readonly List<Component> _all = new();
    private readonly ComponentList _frameList = new();
    private readonly ComponentList _physicsList = new();
    private readonly Stack<List<Component>> _listPool = new();
    private bool _allHasDestroyed;
    private long _sequence;
    private Scene? _buildingScene;

    /// <summary>Creates a runtime on <paramref name="clock"/> and <paramref name="input"/> and makes it current on this thread.</summary>
    public EngineRuntime(IClock clock, IInputSource? input = null)
    {
        _clock = clock;
        Time = new TimeState();
        Time.Start(clock.RealSeconds);
        Input = new InputState(input ?? new ScriptedInput());
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        KeptScene = new Scene(this, -1, "Kept", isKept: true);
        ActiveScene = new Scene(this, -1, "Untitled");
        _current = this;
    }

    /// <summary>The runtime current on this thread (the last one created or stepped here), or null.</summary>
    public static EngineRuntime? Current => _current;

    /// <summary>Makes this runtime current on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public IClock Clock => _clock;

    public TimeState Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    /// <summary>Object templates by resource path.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>The running scene.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Holder of the root objects kept across scene changes.</summary>
    public Scene KeptScene { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>
    /// Adds to <paramref name="into"/> the unfinished tasks that running routines wait on (outside work such as an
    /// HTTP exchange): a headless driver can wait for them between frames so that each result is taken in at a frame
    /// that does not depend on the machine's speed.
    /// </summary>
    public void CollectPendingTasks(List<Task> into) => Routines.CollectPendingTasks(into);

    internal DelayedCallQueue DelayedCalls { get; }

    /// <summary>
    /// When true, an exception thrown by a component step or a frame system escapes <see cref="Frame"/> (tests); when
    /// false it is logged and the frame goes on with the next component or system (the shipped game).
    /// </summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Where the runtime's errors go. Default: the engine log (<see cref="Log.Error(string)"/>).</summary>
    public Action<string> ErrorSink { get; set; } = Log.Error;

    /// <summary>Where the runtime's plain messages go. Default: the engine log (<see cref="Log.Info"/>).</summary>
    public Action<string>? MessageSink { get; set; } = Log.Info;

    /// <summary>Logs an error through <see cref="ErrorSink"/>.</summary>
    public void ReportError(string message) => ErrorSink(message);

    /// <summary>Logs a plain message through <see cref="MessageSink"/>.</summary>
    public void ReportMessage(string message) => MessageSink?.Invoke(message);

    /// <summary>Components in creation order (including destroyed ones until the end of the frame).</summary>
    internal List<Component> AllComponents => _all;

    internal bool IsBuildingScene => _buildingScene is not null;

    internal Scene SceneForNewRoots => _buildingScene ?? ActiveScene;

    internal void AttachNewRoot(SceneObject obj)
    {
        var scene = SceneForNewRoots;
        obj._scene = scene;
        scene.AddRoot(obj);
        obj._live = obj.IsShown;
    }

    /// <summary>Moves a tree into <paramref name="scene"/>; a detached tree's components join the runtime.</summary>
    internal void AttachTree(SceneObject root, Scene scene)
    {
        SetSceneRecursive(root, scene);
        RefreshLive(root);
    }

    private void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        bool wasDetached = obj._scene is null;
        obj._scene = scene;
        if (wasDetached)
            foreach (var c in obj._components) RegisterComponent(c, runCreation: false);
        foreach (var child in obj._children) SetSceneRecursive(child, scene);
    }

    internal void RegisterComponent(Component c, bool runCreation)
    {
        c.Sequence = ++_sequence;
        _all.Add(c);
        var steps = StepTable.For(c.GetType());
        if (steps.HasFrame) _frameList.Add(c);
        if (steps.HasPhysics) _physicsList.Add(c);
        if (runCreation && c._owner is { IsLive: true }) Activate(c);
    }

    internal void Keep(SceneObject root)
    {
        if (root._scene == KeptScene) return;
        root._scene?.RemoveRoot(root);
        KeptScene.AddRoot(root);
        SetSceneRecursive(root, KeptScene);
    }

    /// <summary>Registers a frame system (systems persist across scene loads). Changes take effect from the next phase.</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Removes a frame system.</summary>
    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    /// <summary>The first live object named <paramref name="name"/>: the running scene, then the kept objects; depth first.</summary>
    public SceneObject? FindLive(string name) => FindLiveIn(ActiveScene, name) ?? FindLiveIn(KeptScene, name);

    private static SceneObject? FindLiveIn(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindLiveIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindLiveIn(SceneObject obj, string name)
    {
        if (!obj.IsLive) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj._children)
        {
            var found = FindLiveIn(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on a live object, in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && c._owner is { IsLive: true }) return t;
        return null;
    }

    /// <summary>Appends every component of type T on live objects, in creation order.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && c._owner is { IsLive: true }) results.Add(t);
    }

    internal List<Component> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<Component>();

    internal void ReturnList(List<Component> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    internal void ReportException(Exception e, EngineObject source, string step) =>
        ReportError($"Exception in {step} of {source.DisplayName}: {e}");
}
