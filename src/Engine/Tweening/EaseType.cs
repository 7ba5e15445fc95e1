namespace Breaker.Engine.Tweening;

/// <summary>
/// The named ease curves of tweens and clip keys. Names in data and calls are these member names, read without regard
/// to case ("easeInQuad", "linear", "punch"). <see cref="Easing.Default"/> is the ease when none is given.
/// </summary>
public enum EaseType : byte
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseOutBounce,

    /// <summary>A decaying swing that starts and ends at 0: the value jumps out toward the target and settles back.</summary>
    Punch,
}
