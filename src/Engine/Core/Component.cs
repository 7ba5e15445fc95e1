using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Override the steps you need; every step has an empty default.
/// </summary>
/// <remarks>
/// Lifecycle rules:
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: once, synchronously, when the object first becomes live (inside instantiate, inside the
/// show call, inside <see cref="SceneObject.AddComponent{T}"/> on a live object, or at scene load after the whole scene is built,
/// ordered by <see cref="CreationOrder"/>, every creation step of the load before any first-enabled step). Live is
/// checked again before each creation step of a pass, so an earlier step may hide an object and skip its creation.
/// The component can be found by type as soon as it is added, before this step.</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/>: on every change of "live and enabled" after the creation step.</item>
/// <item><see cref="OnStart"/>: once, at step 2 of the first frame that begins with the component live and enabled,
/// before its first <see cref="OnFrame"/> and <see cref="OnPhysicsStep"/>; made live later in a frame, it gets it at
/// the start of the next frame, before that frame's physics steps.</item>
/// <item><see cref="OnFrame"/>: every frame while live and enabled, also at time scale 0.
/// <see cref="OnPhysicsStep"/>: every fixed step while live and enabled (frame time is the step length there).</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it or its object was destroyed, after its disable
/// step, and only when its creation step ran. From the destroy call on it gets no per-frame, physics or contact steps,
/// its routines and delayed calls end, and it tests as missing.
/// <see cref="OnFocusChanged"/>: window focus gained or lost, to live components.</item>
/// </list>
/// Any step may create, show, hide or destroy anything: lists iterated during a frame take those changes deferred.
/// </remarks>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal SceneObject? _owner;
    internal long Sequence;
    internal bool Created;
    internal bool EnableReported;
    internal bool Started;
    internal bool StartQueued;
    internal List<Routine>? Routines;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => Owner.Name;

    public override string DisplayName => (_owner?.Name ?? "?") + "." + GetType().Name;

    /// <summary>The component's own switch. Per-frame and physics steps need it on and the object live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && _owner?.Runtime is { } runtime) runtime.OnEnabledChanged(this);
        }
    }

    /// <summary>True when the object is live and this component is enabled (and not destroyed).</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is { IsLive: true };

    /// <summary>
    /// Priority of the creation step among components created in one pass (a scene load, an instantiate, a show):
    /// lower runs first, equal keeps tree order. See <see cref="CreationOrder"/>.
    /// </summary>
    public virtual int CreationPriority => CreationOrder.Default;

    /// <summary>Creation step: once, when the object first becomes live.</summary>
    protected virtual void OnCreate() { }

    /// <summary>The component became live and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>The component stopped being live and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>First-enabled step: once, before the first per-frame and physics steps.</summary>
    protected virtual void OnStart() { }

    /// <summary>Per-frame step (frame time: <see cref="Time.DeltaTime"/>).</summary>
    protected virtual void OnFrame() { }

    /// <summary>Physics step, once per fixed step (<see cref="Time.DeltaTime"/> is the step length inside it).</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Destruction step, at the end of the frame of the destroy call.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window gained (<c>true</c>) or lost focus.</summary>
    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>
    /// Called on a fresh copy made by instantiate, after its fields were copied from <paramref name="template"/> and
    /// references to the template's own objects and components were remapped. Deep-copy anything else here.
    /// </summary>
    protected virtual void OnCopied(Component template) { }

    /// <summary>
    /// Destroys this component at the end of the frame (its object stays); on a template (outside every scene) it is
    /// removed at once, so copies never get it.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (_owner?.Runtime is { } runtime)
        {
            runtime.DestroyComponent(this);
            return;
        }
        IsDestroyed = true;
        _owner?._components.Remove(this);
    }

    /// <summary>Starts a routine that runs at once up to its first wait. See <see cref="Routine"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts (or restarts) a reusable routine body kept by its owner; allocates nothing in steady state. See
    /// <see cref="RoutineBody"/>.
    /// </summary>
    public RoutineHandle StartRoutine(RoutineBody body) => Runtime.Routines.Start(this, body);

    /// <summary>Stops the run a handle names; nothing when that run already ended (a stale handle stops nothing).</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Host == this) handle.Stop();
    }

    /// <summary>Stops one routine of this component (nothing happens when it already ended).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this) routine.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>
    /// Calls the parameterless method <paramref name="method"/> of this component once, on the first frame at which
    /// game time reaches now + <paramref name="delay"/>. Stands still at time scale 0; survives hiding and disabling;
    /// cancelled by destruction or <see cref="CancelCall"/>.
    /// </summary>
    public void CallLater(string method, float delay) => Runtime.DelayedCalls.Schedule(this, method, delay);

    /// <summary>Cancels the pending delayed calls of <paramref name="method"/> on this component.</summary>
    public void CancelCall(string method) => Runtime.DelayedCalls.Cancel(this, method);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelAllCalls() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>True while a delayed call of <paramref name="method"/> is pending on this component.</summary>
    public bool IsCallPending(string method) => Runtime.DelayedCalls.IsPending(this, method);

    /// <summary>A component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal EngineRuntime Runtime =>
        _owner?.Runtime ?? EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");

    // The runtime's entry points into the protected steps.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunDisable() => OnDisable();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunDestroy() => OnDestroy();
    internal void RunFocusChanged(bool focused) => OnFocusChanged(focused);
    internal void RunCopied(Component template) => OnCopied(template);

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        _owner = null;
        Sequence = 0;
        Created = EnableReported = Started = StartQueued = false;
        Routines = null;
        IsDestroyed = false;
        TakeNewInstanceId();
    }
}
