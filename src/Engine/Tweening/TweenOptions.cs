using Breaker.Engine.Core;

namespace Breaker.Engine.Tweening;

/// <summary>
/// The optional settings of a tween. Callbacks by method name go to the components of <see cref="CallbackTarget"/>
/// (the tweened object when null); delegates are called directly. Both may be given.
/// </summary>
public struct TweenOptions
{
    /// <summary>The curve; null takes <see cref="Easing.Default"/>.</summary>
    public EaseType? Ease;

    /// <summary>Move tweens: the target is a local position (in the parent's space) rather than a world position.</summary>
    public bool Local;

    /// <summary>Runs on unscaled time (through a pause at time scale 0).</summary>
    public bool Unscaled;

    /// <summary>Called with the current value on every update of a value tween (one float parameter).</summary>
    public string? OnUpdate;

    /// <summary>Called once when the tween completes (not when it is stopped, replaced or dropped).</summary>
    public string? OnComplete;

    /// <summary>The object whose components receive <see cref="OnUpdate"/> and <see cref="OnComplete"/>.</summary>
    public SceneObject? CallbackTarget;

    public Action<float>? OnUpdateAction;

    public Action? OnCompleteAction;

    public static TweenOptions With(EaseType ease) => new() { Ease = ease };
}
