using Breaker.Engine.Core;

namespace Breaker.Engine.Animation;

/// <summary>
/// Steps every live, enabled <see cref="Animator"/> in the frame's late phase (after the tweens), in the order they
/// became live. Animators that become live during the step start on the next frame. Made per runtime on first use.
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
