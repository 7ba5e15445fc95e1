namespace Breaker.Engine.MonoGame.Audio;

/// <summary>Volumes as the device takes them: 0..1, with NaN read as silence (Math.Clamp passes NaN through).</summary>
internal static class VolumeLevel
{
    public static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
