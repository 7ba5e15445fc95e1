using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's subtree and fires their events on the
/// components of its own object (by method name). One layer ("Base Layer"). Stepped after the tweens in the frame's
/// late phase, in game time (or unscaled time with <see cref="UseUnscaledTime"/>), times <see cref="Speed"/>.
/// </summary>
/// <remarks>
/// Every time the animator becomes live and enabled it enters the controller's default state from time 0 (pooled
/// copies replay their clip on each showing), unless a play was asked for while it was not live: the last such play
/// of the same frame is then entered instead (so "play, then show" works like "show, then play"; a play from another
/// component's enable step in the same showing counts as such a play, whichever enable step runs first). Unknown or
/// empty state names do nothing (logged in a development run). Tracks are written every step, also at speed 0, so a
/// play at a normalised time with speed 0 scrubs.
/// </remarks>
public sealed class Animator : Component, IAnimationEventSink
{
    private AnimatorController? _controller;
    private AnimationPlayHead _head = new();
    private Dictionary<AnimationClip, TrackBinding[]> _bindings = new();
    private TrackBinding[] _current = [];
    private AnimationClip? _boundClip;
    private bool _rebind;
    private Func<string, AnimationClip?> _resolve;

    private AnimationClip? _pending;
    private float _pendingTime;
    private long _pendingFrame;

    // True between this animator's enable step and its disable step. An object's components are live before their
    // enable steps run, so a play from an earlier enable step (a parent's, or a sibling's before this one) comes while
    // this is still false and is kept for the enable step, which would otherwise replace it with the default state.
    private bool _entered;

    internal int SystemIndex = -1;

    // A play started since this animator's last step: its first pose is written after the animators' step if the
    // step has passed this animator (started from another animator's event, or shown during the step).
    internal bool PoseDue;

    public Animator()
    {
        _resolve = FindState;
        _head.ResolveState = _resolve;
    }

    /// <summary>The states this animator plays. Setting it on a live animator enters the new default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _bindings.Clear();
            _current = [];
            _boundClip = null;
            _pending = null;
            _head.Clear();
            if (IsActiveAndEnabled && _entered) EnterDefault();
        }
    }

    /// <summary>Where sprite tracks find their sprites by path (the current resource store when null); set before the first play.</summary>
    public Func<string?, Rendering.Sprite?>? SpriteSource { get; set; }

    /// <summary>Multiplies the frame time (0 pauses the play head and its events; tracks are still written).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (through a pause at time scale 0).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing, or null.</summary>
    public AnimationClip? CurrentState => _head.Clip;

    /// <summary>The name of the state playing, or null.</summary>
    public string? CurrentStateName => _head.Clip?.Name;

    /// <summary>Seconds into the current cycle.</summary>
    public float StateTime => _head.Time;

    /// <summary>Cycles plus the fraction of the current one.</summary>
    public float NormalizedTime => _head.NormalizedTime;

    /// <summary>True when a hold state has reached its end.</summary>
    public bool IsStateFinished => _head.IsAtEnd;

    public bool HasState(string? state) => _controller?.HasState(state) ?? false;

    /// <summary>True when the state playing is <paramref name="state"/> ("idle" or "Base Layer.idle").</summary>
    public bool IsInState(string? state)
    {
        var clip = _head.Clip;
        return clip is not null && state is not null && ReferenceEquals(_controller?.FindState(state), clip);
    }

    /// <summary>Plays <paramref name="state"/> from time 0 unless it is already playing, which then goes on.</summary>
    public void Play(string? state)
    {
        var clip = Resolve(state);
        if (clip is null) return;
        if (!IsActiveAndEnabled || !_entered)
        {
            Defer(clip, 0f, restart: false);
            return;
        }
        if (ReferenceEquals(clip, _head.Clip)) return;
        Start(clip, 0f);
    }

    /// <summary>Plays <paramref name="state"/> from time 0, also when it is already playing.</summary>
    public void PlayFromStart(string? state) => Play(state, 0f);

    /// <summary>Plays <paramref name="state"/> from <paramref name="normalizedTime"/> (0..1 of its length); with speed 0 this scrubs.</summary>
    public void Play(string? state, float normalizedTime)
    {
        var clip = Resolve(state);
        if (clip is null) return;
        if (IsActiveAndEnabled && _entered) Start(clip, normalizedTime);
        else Defer(clip, normalizedTime, restart: true);
    }

    /// <summary>
    /// Makes the track bindings of every state now and looks their targets up once, so that the first play of each
    /// state later allocates nothing (an object made when its level is built, then playing states during the fight).
    /// </summary>
    public void PrepareStates()
    {
        if (_controller is null) return;
        var owner = Owner;
        var states = _controller.States;
        for (int s = 0; s < states.Count; s++)
        {
            var list = BindingsOf(states[s]);
            for (int i = 0; i < list.Length; i++) list[i].Resolve(owner);
        }
    }

    /// <summary>Writes the tracks of the current state at its current time at once (without waiting for the next step).</summary>
    public void ApplyPose()
    {
        var t = _head.Time;
        foreach (var b in _current) b.Apply(t);
    }

    void IAnimationEventSink.OnAnimationEvent(AnimationEvent e)
    {
        var owner = Owner;
        switch (e.ArgumentKind)
        {
            case EventArgumentKind.Float: NameDispatch.Send(owner, e.Method, e.FloatArgument); break;
            case EventArgumentKind.Int: NameDispatch.Send(owner, e.Method, e.IntArgument); break;
            case EventArgumentKind.String: NameDispatch.Send(owner, e.Method, e.StringArgument); break;
            default: NameDispatch.Send(owner, e.Method); break;
        }
        // A handler that hid or destroyed this animator's object (or disabled it) ends the play's events for this step.
        if (!IsActiveAndEnabled) _head.Interrupt();
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled || _head.Clip is null) return;
        float dt = (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * Speed;
        _head.Advance(dt, this);
        if (!IsActiveAndEnabled) return;
        // A next state entered at the end of the clip: its tracks take over.
        if (!ReferenceEquals(_head.Clip, _boundClip) && _head.Clip is { } clip) Bind(clip);
        PoseDue = false;
        ApplyPose();
    }

    protected override void OnEnable()
    {
        AnimatorSystem.For(Runtime).Add(this);
        _rebind = true;
        _entered = true;
        EnterDefault();
    }

    protected override void OnDisable()
    {
        _entered = false;
        _head.Interrupt();
        var runtime = Owner.Runtime ?? EngineRuntime.Current;
        if (runtime is not null) RuntimeSystems<AnimatorSystem>.Find(runtime)?.Remove(this);
    }

    protected override void OnCopied(Component template)
    {
        _head = new AnimationPlayHead();
        _resolve = FindState;
        _head.ResolveState = _resolve;
        _bindings = new Dictionary<AnimationClip, TrackBinding[]>();
        _current = [];
        _boundClip = null;
        _pending = null;
        _entered = false;
        SystemIndex = -1;
    }

    private void Defer(AnimationClip clip, float normalizedTime, bool restart)
    {
        // Play(state) keeps a state already asked for; the restarting forms replace it.
        long frame = CurrentFrame();
        if (!restart && ReferenceEquals(_pending, clip) && _pendingFrame == frame) return;
        _pending = clip;
        _pendingTime = normalizedTime;
        _pendingFrame = frame;
    }

    private void EnterDefault()
    {
        // Only a play asked for in this same frame: one asked of a hidden object frames ago (a popup closed twice)
        // must not replace the state the object opens with.
        if (_pending is { } pending && _pendingFrame == CurrentFrame())
        {
            _pending = null;
            Start(pending, _pendingTime);
            return;
        }
        _pending = null;
        var d = _controller?.DefaultState;
        if (d is not null)
        {
            Start(d, 0f);
            return;
        }
        _head.Clear();
        _current = [];
        _boundClip = null;
    }

    private AnimationClip? FindState(string name) => _controller?.FindState(name);

    private long CurrentFrame() => (Owner?.Runtime ?? EngineRuntime.Current)?.Time.FrameCount ?? 0;

    private AnimationClip? Resolve(string? state)
    {
        var clip = _controller?.FindState(state);
        if (clip is null && Log.DevelopmentRun)
        {
            Log.Debug("Animator " + DisplayName + ": no state \"" + (state ?? "") + "\" in " + (_controller?.Name ?? "(no clips)"));
        }
        return clip;
    }

    /// <summary>Writes the first pose of a play started after this animator's step in the frame.</summary>
    internal void ApplyDuePose()
    {
        PoseDue = false;
        if (IsActiveAndEnabled && _head.Clip is not null) ApplyPose();
    }

    private void Start(AnimationClip clip, float normalizedTime)
    {
        _head.Play(clip, normalizedTime);
        PoseDue = true;
        // Scrubbing plays the same state every frame: its targets are looked up again only after a change of state
        // or a new showing.
        if (_rebind || !ReferenceEquals(clip, _boundClip)) Bind(clip);
    }

    private TrackBinding[] BindingsOf(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var list))
        {
            list = new TrackBinding[clip.Tracks.Length];
            for (int i = 0; i < list.Length; i++) list[i] = new TrackBinding(clip.Tracks[i], SpriteSource);
            _bindings[clip] = list;
        }
        return list;
    }

    private void Bind(AnimationClip clip)
    {
        var list = BindingsOf(clip);
        var owner = Owner;
        foreach (var b in list) b.Resolve(owner);
        _current = list;
        _boundClip = clip;
        _rebind = false;
    }
}
