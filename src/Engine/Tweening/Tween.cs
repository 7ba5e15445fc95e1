using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Tweening;

/// <summary>
/// One running tween (pooled by the <see cref="TweenSystem"/>; reach it through a <see cref="TweenHandle"/>). Start
/// values are taken on its first step, so a tween of a hidden object starts from where the object is when shown.
/// </summary>
public sealed class Tween
{
    internal int Version;
    internal bool Active;
    internal SceneObject Target = null!;
    internal TweenKind Kind;
    internal Vector3 From;
    internal Vector3 To;
    internal float Duration;
    internal double Elapsed;

    /// <summary>The clock (game or unscaled time) when the tween last counted time, or when it started.</summary>
    internal double Clock;

    /// <summary>The frame in which it started (or the last frame run, when started between frames).</summary>
    internal long StartFrame;
    internal bool Begun;
    internal TweenOptions Options;
    internal EaseType Ease;
    internal TweenSystem? System;

    public TweenKind KindOf => Kind;

    public SceneObject Object => Target;

    public float Progress => Duration > 0f ? Math.Clamp((float)(Elapsed / Duration), 0f, 1f) : (Begun ? 1f : 0f);

    internal void Init(TweenSystem? system, SceneObject target, TweenKind kind, Vector3 from, Vector3 to, float duration, in TweenOptions options, TimeState time)
    {
        System = system;
        Version++;
        Active = true;
        Target = target;
        Kind = kind;
        From = from;
        To = to;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Elapsed = 0;
        Begun = false;
        Options = options;
        Clock = options.Unscaled ? time.UnscaledTime : time.GameTime;
        StartFrame = time.FrameCount;
        Ease = options.Ease ?? Easing.Default;
    }

    internal void Release()
    {
        Target = null!;
        Options = default;
    }

    /// <summary>
    /// Advances to the clock's present time; true when the tween has finished (completed or dropped). Time counts from
    /// the moment of the start call, so a tween started during a frame first steps in the next frame, and it is read
    /// off the same clock as the waits and delayed calls, with their slack, so equal lengths end in one frame.
    /// </summary>
    internal bool Step(TimeState time)
    {
        var target = Target;
        if (target.IsDestroyed) return true;      // dropped without callbacks
        double now = Options.Unscaled ? time.UnscaledTime : time.GameTime;
        double dt = now - Clock;
        Clock = now;
        if (!target.IsLive) return false;         // hidden: hold, resume when shown
        if (!Begun)
        {
            if (time.FrameCount == StartFrame) return false; // started earlier in this frame
            Begin();
        }
        else if (!(dt > 0))
        {
            return false;
        }
        if (dt > 0) Elapsed += dt;
        float p = Duration <= 0f || Elapsed + TimeState.DueSlack >= Duration ? 1f : (float)(Elapsed / Duration);
        int version = Version;
        Apply(p);
        if (Version != version || !Active) return false; // stopped from its own update callback
        if (target.IsDestroyed) return true;       // destroyed by its own update callback: dropped, no completion
        if (p < 1f) return false;
        // Ended before its callbacks run, so a callback that starts or stops tweens never meets this one.
        var options = Options;
        var target2 = Target;
        End();
        options.OnCompleteAction?.Invoke();
        if (options.OnComplete is { } name) Send(options.CallbackTarget ?? target2, name, 0f, hasValue: false);
        return true;
    }

    /// <summary>Marks the tween ended; the system returns it to its pool after the frame's step.</summary>
    internal void End()
    {
        Active = false;
        Version++;
    }

    private void Begin()
    {
        Begun = true;
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move: From = Options.Local ? t.LocalPosition : t.Position; break;
            case TweenKind.Scale: From = t.LocalScale; break;
            // A punch over a running punch swings about the same rest scale, not about the mid-swing scale (which
            // would stay behind when both end).
            case TweenKind.PunchScale: From = System is not null && System.TryGetPunchRest(this, out var rest) ? rest : t.LocalScale; break;
        }
    }

    private void Apply(float p)
    {
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            {
                var v = Vector3.Lerp(From, To, Easing.Evaluate(Ease, p));
                if (Options.Local) t.LocalPosition = v;
                else t.Position = v;
                break;
            }
            case TweenKind.Scale:
                t.LocalScale = Vector3.Lerp(From, To, Easing.Evaluate(Ease, p));
                break;
            case TweenKind.PunchScale:
                // A punch is its own curve: out by the amount and back to the start, whatever ease is named.
                t.LocalScale = From + (To * Easing.Punch(p));
                break;
            case TweenKind.Value:
            {
                float value = Easing.Interpolate(Ease, From.X, To.X, p);
                Options.OnUpdateAction?.Invoke(value);
                if (Options.OnUpdate is { } name) Send(Options.CallbackTarget ?? Target, name, value, hasValue: true);
                break;
            }
        }
    }

    private static void Send(SceneObject? receiver, string method, float value, bool hasValue)
    {
        if (receiver is null || receiver.IsDestroyed) return;
        if (hasValue) NameDispatch.Send(receiver, method, value);
        else NameDispatch.Send(receiver, method);
    }
}
