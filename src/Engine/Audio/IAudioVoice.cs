namespace Breaker.Engine.Audio;

/// <summary>One sound the output is playing. Handles stay valid after the sound ends (IsPlaying turns false).</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>0..1; set while playing to fade or mute.</summary>
    float Volume { get; set; }

    void Stop();
}
