using System.Numerics;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Animation;

/// <summary>
/// One key of a track: the value at <see cref="Time"/>, and the ease of the segment to the next key (<see cref="Step"/>
/// holds the value until the next key). Stepped tracks use <see cref="Value"/>.X as a flag (non-zero = on) or
/// <see cref="Text"/> as a sprite path.
/// </summary>
public readonly struct AnimationKey(float time, Vector4 value, EaseType ease = EaseType.Linear, bool step = false, string? text = null)
{
    public float Time { get; } = time;

    public Vector4 Value { get; } = value;

    public EaseType Ease { get; } = ease;

    public bool Step { get; } = step;

    public string? Text { get; } = text;
}
