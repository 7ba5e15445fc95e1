using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;

namespace Breaker.Engine.Tweening;

/// <summary>
/// Runs the tweens of one runtime in the frame's late phase, before the animators, in start order. A tween started
/// during a frame (or during this step) first steps in the next frame. Ended tweens go back to a pool after the step: no allocation in steady
/// state. Made per runtime on first use; the game uses it through <see cref="Tweens"/>.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _active = new(128);
    private readonly Stack<Tween> _free = new(128);
    private readonly TimeState _time;
    private bool _ended;

    private TweenSystem(EngineRuntime runtime)
    {
        _time = runtime.Time;
    }

    /// <summary>Before the animators (order 10).</summary>
    public int Order => 0;

    /// <summary>Tweens running or holding.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.Active) n++;
            return n;
        }
    }

    public static TweenSystem For(EngineRuntime runtime) => RuntimeSystems<TweenSystem>.Get(runtime, static r => new TweenSystem(r));

    internal TweenHandle Start(SceneObject target, TweenKind kind, Vector3 from, Vector3 to, float duration, in TweenOptions options)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (kind == TweenKind.Move)
        {
            // A new move replaces the running move of the same object; the old one ends without its completion.
            foreach (var t in _active)
            {
                if (t.Active && t.Kind == TweenKind.Move && ReferenceEquals(t.Target, target)) End(t);
            }
        }
        var tween = _free.Count > 0 ? _free.Pop() : new Tween();
        tween.Init(this, target, kind, from, to, duration, options, _time);
        _active.Add(tween);
        return new TweenHandle(tween);
    }

    /// <summary>Ends every tween of <paramref name="target"/> (and of its descendants) without completions.</summary>
    public int Stop(SceneObject target, bool includeChildren = false)
    {
        int n = 0;
        foreach (var t in _active)
        {
            if (!t.Active) continue;
            var o = t.Target;
            if (ReferenceEquals(o, target) || (includeChildren && o.IsDescendantOf(target)))
            {
                End(t);
                n++;
            }
        }
        return n;
    }

    /// <summary>True while a tween of <paramref name="target"/> runs or holds.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _active)
        {
            if (t.Active && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    /// <summary>The rest scale of another running punch of <paramref name="punch"/>'s object that has begun.</summary>
    internal bool TryGetPunchRest(Tween punch, out Vector3 rest)
    {
        foreach (var t in _active)
        {
            if (t.Active && t.Begun && t.Kind == TweenKind.PunchScale && !ReferenceEquals(t, punch) && ReferenceEquals(t.Target, punch.Target))
            {
                rest = t.From;
                return true;
            }
        }
        rest = default;
        return false;
    }

    internal static void StopTween(Tween tween)
    {
        var runtime = tween.Target.Runtime ?? EngineRuntime.Current;
        var system = runtime is null ? null : RuntimeSystems<TweenSystem>.Find(runtime);
        if (system is not null) system.End(tween);
        else tween.End();
    }

    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Active) continue;
            if (t.Step(_time))
            {
                if (t.Active) t.End();
                _ended = true;
            }
        }
        if (_ended) Compact();
    }

    private void End(Tween t)
    {
        t.End();
        _ended = true;
    }

    private void Compact()
    {
        int write = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Active)
            {
                _active[write++] = t;
                continue;
            }
            t.Release();
            _free.Push(t);
        }
        _active.RemoveRange(write, _active.Count - write);
        _ended = false;
    }
}
