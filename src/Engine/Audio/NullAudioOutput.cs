namespace Breaker.Engine.Audio;

/// <summary>
/// Plays nothing and counts what it was asked to play (for tests). A looping voice reports playing until stopped;
/// a one-shot voice reports finished at once. Finished voices are handed out again (a new generation each time),
/// so repeated plays allocate nothing once the pool holds as many voices as play at once.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<NullVoice> _voices = [];

    public int PlayCount { get; private set; }

    public string? LastClipName { get; private set; }

    /// <summary>How many voice handles the output has made (for tests of the reuse).</summary>
    public int VoiceCount => _voices.Count;

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        LastClipName = clip.Name;
        var voice = TakeFinished();
        if (voice is null)
        {
            voice = new NullVoice();
            _voices.Add(voice);
        }

        voice.Start(loop, volume);
        return voice;
    }

    public void StopAll()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
        }
    }

    public void Update()
    {
    }

    private NullVoice? TakeFinished()
    {
        foreach (var voice in _voices)
        {
            if (!voice.IsPlaying)
            {
                return voice;
            }
        }

        return null;
    }

    private sealed class NullVoice : IAudioVoice
    {
        private bool _playing;

        public bool IsPlaying => _playing;

        public float Volume { get; set; }

        public int Generation { get; private set; }

        public void Start(bool loop, float volume)
        {
            Generation++;
            _playing = loop;
            Volume = volume;
        }

        public void Stop() => _playing = false;
    }
}
