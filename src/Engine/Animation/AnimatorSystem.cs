using Breaker.Engine.Core;

namespace Breaker.Engine.Animation;

/// <summary>
/// Steps every live, enabled <see cref="Animator"/> in the frame's late phase (after the tweens), in the order they
/// became live. Animators that become live during the step start on the next frame; their first pose (and that of any
/// play started after its animator's turn) is written at the end of the step. Made per runtime on first use.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = new(64);
    private bool _holes;

    private AnimatorSystem()
    {
    }

    /// <summary>After the tween system (order 0).</summary>
    public int Order => 10;

    public int Count => _animators.Count;

    public static AnimatorSystem For(EngineRuntime runtime) => RuntimeSystems<AnimatorSystem>.Get(runtime, static _ => new AnimatorSystem());

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator.SystemIndex;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], animator)) return;
        _animators[i] = null;
        animator.SystemIndex = -1;
        _holes = true;
    }

    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            _animators[i]?.Step(deltaTime, unscaledDeltaTime);
        }
        // Plays started after their animator's turn (by another animator's event, or on an object shown during the
        // step) write their first pose now, so the frame is not drawn in the pose of what played before. Posing may
        // show objects whose animators join the list; the pass is bounded in case poses keep showing each other.
        int limit = (_animators.Count * 2) + 64;
        for (int i = 0; i < _animators.Count && i < limit; i++)
        {
            if (_animators[i] is { PoseDue: true } a) a.ApplyDuePose();
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.SystemIndex = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = false;
    }
}
