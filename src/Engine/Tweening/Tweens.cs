using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Tweening;

/// <summary>
/// The tweening facility: move, scale, punch-scale and value tweens of scene objects with named eases and callbacks
/// by method name or delegate.
/// </summary>
/// <remarks>
/// Rules: game time unless <see cref="TweenOptions.Unscaled"/>; the ease defaults to <see cref="Easing.Default"/>;
/// several tweens may run on one object at once, but a new move tween replaces the object's running move tween (the
/// old one ends without its completion), and a new punch over a running punch swings about the same rest scale (so
/// overlapping punches never leave the object resized); <see cref="Stop"/> ends every tween of an object (optionally its children
/// too) without completions; a tween of a hidden object holds and resumes when it is shown; a tween whose object is
/// destroyed is dropped without callbacks. A tween first steps in the frame after it starts; a zero or negative
/// duration completes on that step.
/// </remarks>
/// <example>
/// <code>
/// Tweens.ValueTo(gaugeObject, front, target, 0.25f, new TweenOptions
///     { Ease = EaseType.Linear, OnUpdate = "OnUpdateFrontGauge", OnComplete = "OnCompleteFrontGauge" });
/// Tweens.MoveTo(boss, center, glide, new TweenOptions { Ease = EaseType.Linear, OnComplete = "OnCompleteMoveCenter", CallbackTarget = kit });
/// Tweens.PunchScale(gauge, new Vector3(0.5f, 0.5f, 1f), 0.5f, new TweenOptions { Ease = EaseType.Punch, OnComplete = "OnComplete" });
/// </code>
/// </example>
public static class Tweens
{
    /// <summary>Moves <paramref name="target"/> to a world position (a local one with <see cref="TweenOptions.Local"/>).</summary>
    public static TweenHandle MoveTo(SceneObject target, Vector3 position, float duration, TweenOptions options = default) =>
        System(target).Start(target, TweenKind.Move, default, position, duration, options);

    /// <summary>Scales <paramref name="target"/> (local scale) to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(SceneObject target, Vector3 scale, float duration, TweenOptions options = default) =>
        System(target).Start(target, TweenKind.Scale, default, scale, duration, options);

    /// <summary>Swings the local scale out by <paramref name="amount"/> and back to where it started (the punch curve).</summary>
    public static TweenHandle PunchScale(SceneObject target, Vector3 amount, float duration, TweenOptions options = default) =>
        System(target).Start(target, TweenKind.PunchScale, default, amount, duration, options);

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, passing it to the update callback every step.</summary>
    public static TweenHandle ValueTo(SceneObject target, float from, float to, float duration, TweenOptions options = default) =>
        System(target).Start(target, TweenKind.Value, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), duration, options);

    /// <summary>Ends every tween of <paramref name="target"/> (with <paramref name="includeChildren"/>, of its descendants too) without completions.</summary>
    public static int Stop(SceneObject target, bool includeChildren = false)
    {
        var runtime = target.Runtime ?? EngineRuntime.Current;
        var system = runtime is null ? null : Animation.RuntimeSystems<TweenSystem>.Find(runtime);
        return system?.Stop(target, includeChildren) ?? 0;
    }

    /// <summary>True while a tween of <paramref name="target"/> runs or holds.</summary>
    public static bool IsTweening(SceneObject target)
    {
        var runtime = target.Runtime ?? EngineRuntime.Current;
        var system = runtime is null ? null : Animation.RuntimeSystems<TweenSystem>.Find(runtime);
        return system?.IsTweening(target) ?? false;
    }

    private static TweenSystem System(SceneObject target)
    {
        var runtime = target.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("Tweens need a running engine runtime.");
        return TweenSystem.For(runtime);
    }
}
