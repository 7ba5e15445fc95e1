namespace Breaker.Game.UI;

/// <summary>
/// The result popups' count-ups: a whole step fixed once at the start from that frame's time, then a value moved by
/// the step each frame until it would pass its target, where it stops exactly.
/// </summary>
public static class CountUp
{
    /// <summary>max(dt × |target − from| ÷ time, minimum), truncated; a time of 0 or less counts in one step.</summary>
    public static ulong Step(float dt, ulong from, ulong target, float time, ulong minimum)
    {
        ulong distance = target >= from ? target - from : from - target;
        if (time <= 0f) return Math.Max(distance, minimum);
        double step = Math.Floor((double)dt * distance / time);
        return step >= minimum ? (ulong)Math.Min(step, ulong.MaxValue) : minimum;
    }

    /// <summary>Moves the value one step towards the target, up or down; true once it stands on the target.</summary>
    public static bool Advance(ref ulong value, ulong target, ulong step)
    {
        if (value < target) value = target - value <= step ? target : value + step;
        else if (value > target) value = value - target <= step ? target : value - step;
        return value == target;
    }
}
