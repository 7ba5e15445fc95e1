namespace Breaker.Engine.Animation;

/// <summary>
/// The time of one play of a clip and the exact firing of its events, free of any scene object.
/// <para>
/// Each <see cref="Advance"/> fires every event whose time lies in (previous time, new time], in time order and then
/// authored order; the first advance of a play also takes events at its start time (so time-0 events fire on the
/// first update). A hold or next clip stops at its length: an end event fires once however far a frame overshoots.
/// A loop clip fires each event once per cycle, cycle by cycle however large the step (up to 10000 cycles in one step,
/// which only a clip far shorter than a frame reaches; the rest of such a step is dropped). A step of 0 (time scale or
/// speed 0) fires nothing and leaves a pending first update pending. Negative steps are treated as 0.
/// </para>
/// <para>
/// When a handler starts another play (<see cref="Play"/>) or calls <see cref="Interrupt"/>, the rest of the old
/// play's events in that advance do not fire; the new play begins at its start and fires its start events on the next
/// advance. A next clip that reaches its end starts its next state the same way.
/// </para>
/// </summary>
public sealed class AnimationPlayHead
{
    private const int MaxCyclesPerAdvance = 10000;

    private AnimationClip? _clip;
    private float _time;
    private int _cycles;
    private bool _firstPending;
    private int _generation;

    /// <summary>The clip playing, or null before the first play.</summary>
    public AnimationClip? Clip => _clip;

    /// <summary>Seconds into the current cycle (0..length).</summary>
    public float Time => _time;

    /// <summary>Completed cycles plus the fraction of the current one (loops count past 1).</summary>
    public float NormalizedTime => _clip is null || _clip.Length <= 0f ? (_clip is null ? 0f : 1f) : _cycles + (_time / _clip.Length);

    /// <summary>True once a hold clip has reached its end.</summary>
    public bool IsAtEnd => _clip is not null && _clip.Wrap != ClipWrapMode.Loop && _time >= _clip.Length && !_firstPending;

    /// <summary>Counts plays and interruptions; events stop when it changes during an advance.</summary>
    public int Generation => _generation;

    /// <summary>Resolves a next-state name; without one, a next clip holds at its end.</summary>
    public Func<string, AnimationClip?>? ResolveState { get; set; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="normalizedTime"/> (0..1 of its length; loops wrap).</summary>
    public void Play(AnimationClip clip, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clip = clip;
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        if (clip.Wrap == ClipWrapMode.Loop) normalizedTime -= MathF.Floor(normalizedTime);
        else if (normalizedTime > 1f) normalizedTime = 1f;
        _time = clip.Length * normalizedTime;
        _cycles = 0;
        _firstPending = true;
        _generation++;
    }

    /// <summary>Stops the events of the advance in progress (the animator was disabled, hidden or destroyed).</summary>
    public void Interrupt() => _generation++;

    /// <summary>Forgets the clip.</summary>
    public void Clear()
    {
        _clip = null;
        _time = 0f;
        _cycles = 0;
        _firstPending = false;
        _generation++;
    }

    /// <summary>Moves the play head by <paramref name="step"/> seconds of clip time and fires the events passed.</summary>
    public void Advance(float step, IAnimationEventSink? sink)
    {
        var clip = _clip;
        if (clip is null || !(step > 0f)) return;
        int generation = _generation;
        bool inclusive = _firstPending;
        _firstPending = false;
        float length = clip.Length;

        if (clip.Wrap != ClipWrapMode.Loop || length <= 0f)
        {
            if (_time >= length && !inclusive) return;
            float end = MathF.Min(_time + step, length);
            if (!Fire(clip, _time, end, inclusive, sink, generation)) return;
            _time = end;
            if (end >= length && clip.Wrap == ClipWrapMode.Next) StartNext(clip);
            return;
        }

        float t = _time, remaining = step;
        int cycles = 0;
        while (true)
        {
            float end = MathF.Min(t + remaining, length);
            if (!Fire(clip, t, end, inclusive, sink, generation)) return;
            remaining -= end - t;
            t = end;
            if (t < length) break;
            // Far more cycles than any real clip has in a frame: the clip is shorter than single precision can step
            // through (the rest of the step would never shrink), so the rest of the step is dropped.
            if (++cycles > MaxCyclesPerAdvance)
            {
                _time = 0f;
                return;
            }
            // The cycle's end is the next cycle's start: its time-0 events belong to the same instant.
            t = 0f;
            _cycles++;
            inclusive = true;
            _time = 0f;
            if (remaining <= 0f)
            {
                Fire(clip, 0f, 0f, true, sink, generation);
                return;
            }
        }
        _time = t;
    }

    private void StartNext(AnimationClip clip)
    {
        var next = ResolveState?.Invoke(clip.NextState!);
        if (next is not null) Play(next);
    }

    // Fires the events in (from, to] ([from, to] when inclusive); false when a handler interrupted the play.
    private bool Fire(AnimationClip clip, float from, float to, bool inclusive, IAnimationEventSink? sink, int generation)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (!inclusive && e.Time == from)) continue;
            sink?.OnAnimationEvent(e);
            if (_generation != generation) return false;
        }
        return true;
    }
}
