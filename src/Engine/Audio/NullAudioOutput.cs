namespace Breaker.Engine.Audio;

/// <summary>
/// Plays nothing and counts what it was asked to play (for tests). A looping voice reports playing until stopped;
/// a one-shot voice reports finished at once.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<NullVoice> _looping = [];

    public int PlayCount { get; private set; }

    public string? LastClipName { get; private set; }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        LastClipName = clip.Name;
        var voice = new NullVoice(loop) { Volume = volume };
        if (loop)
        {
            _looping.Add(voice);
        }

        return voice;
    }

    public void StopAll()
    {
        foreach (var voice in _looping)
        {
            voice.Stop();
        }

        _looping.Clear();
    }

    public void Update() => _looping.RemoveAll(v => !v.IsPlaying);

    private sealed class NullVoice(bool loop) : IAudioVoice
    {
        private bool _playing = loop;

        public bool IsPlaying => _playing;

        public float Volume { get; set; }

        public void Stop() => _playing = false;
    }
}
