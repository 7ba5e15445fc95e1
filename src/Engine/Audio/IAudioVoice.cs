namespace Breaker.Engine.Audio;

/// <summary>
/// One sound the output is playing. Outputs reuse a finished handle for a later sound (so playing allocates
/// nothing): <see cref="Generation"/> changes on every reuse, and a holder that kept the generation it was given
/// tells its own sound from a later one (a stale handle must not stop or change someone else's sound).
/// </summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>0..1; set while playing to fade or mute.</summary>
    float Volume { get; set; }

    /// <summary>Changes each time the output hands this handle out again; a handle that is never reused keeps 0.</summary>
    int Generation => 0;

    void Stop();
}
