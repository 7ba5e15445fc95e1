namespace Breaker.Engine.Audio;

/// <summary>
/// The audio backend: plays clips and never throws. The desktop output uses the sound device and goes silent when
/// there is none; headless and tests use <see cref="NullAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip from its beginning. Returns a handle to stop it or change its volume, or null when nothing plays.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops every sound (scene changes, quitting).</summary>
    void StopAll();

    /// <summary>Called once per frame by the host (releases finished voices).</summary>
    void Update();
}
