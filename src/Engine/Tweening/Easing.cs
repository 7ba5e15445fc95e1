namespace Breaker.Engine.Tweening;

/// <summary>
/// Pure ease functions: progress 0..1 in, eased progress out. Every curve but <see cref="EaseType.Punch"/> gives exactly
/// 0 at 0 and exactly 1 at 1 (back curves overshoot in between); punch gives 0 at both ends. Inputs outside 0..1 are clamped.
/// </summary>
public static class Easing
{
    /// <summary>
    /// The ease of a tween or clip key that names none: <see cref="EaseType.EaseOutExpo"/>, a quick start that settles
    /// gently (a press or a glide without a named curve moves most of the way early).
    /// </summary>
    public const EaseType Default = EaseType.EaseOutExpo;

    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(EaseType ease, float t)
    {
        if (float.IsNaN(t) || t <= 0f) return 0f;
        if (t >= 1f) return ease == EaseType.Punch ? 0f : 1f;
        switch (ease)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return t * (2f - t);
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: { float u = 1f - t; return 1f - (u * u * u); }
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t));
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case EaseType.EaseInOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case EaseType.EaseInExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.EaseOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 1f - (0.5f * MathF.Pow(2f, 10f - (20f * t)));
            case EaseType.EaseInBack: return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
            case EaseType.EaseOutBack: { float u = t - 1f; return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)); }
            case EaseType.EaseInOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                if (t < 0.5f) { float a = 2f * t; return 0.5f * a * a * (((s + 1f) * a) - s); }
                float b = (2f * t) - 2f;
                return 0.5f * ((b * b * (((s + 1f) * b) + s)) + 2f);
            }
            case EaseType.EaseOutBounce: return Bounce(t);
            case EaseType.Punch: return Punch(t);
            default: return t;
        }
    }

    /// <summary>
    /// Value between <paramref name="from"/> and <paramref name="to"/> at progress <paramref name="t"/>: exactly
    /// <paramref name="from"/> at 0 and exactly <paramref name="to"/> at 1 (from + (to − from) × 1 can miss by a bit).
    /// </summary>
    public static float Interpolate(EaseType ease, float from, float to, float t)
    {
        float e = Evaluate(ease, t);
        return (from * (1f - e)) + (to * e);
    }

    /// <summary>
    /// The punch curve: two decaying swings, sin(4πt)·(1−t)². Out to about 0.77 at t ≈ 0.11, back past 0 to about −0.41,
    /// and at rest at both ends; a punch of amount A moves a value by A × this.
    /// </summary>
    public static float Punch(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float u = 1f - t;
        return MathF.Sin(4f * MathF.PI * t) * u * u;
    }

    /// <summary>Parses an ease name without regard to case; false for an unknown or empty name.</summary>
    public static bool TryParse(string? name, out EaseType ease)
    {
        ease = Default;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    /// <summary>The ease of that name, or <see cref="Default"/> when the name is empty or unknown.</summary>
    public static EaseType ParseOrDefault(string? name) => TryParse(name, out var e) ? e : Default;

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return (n * t * t) + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return (n * t * t) + 0.9375f; }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
