using Breaker.Engine.Audio;

namespace Breaker.Game.Tests.Core;

/// <summary>An audio output that records what starts playing (clip name and loop flag) and keeps its voices playing until stopped.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<Voice> Voices = new();

    public IEnumerable<string> Started => Voices.Select(v => v.Clip);

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip.Name, loop) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    public void StopAll()
    {
        foreach (var v in Voices) v.Stop();
    }

    public void Update()
    {
    }

    internal sealed class Voice(string clip, bool loop) : IAudioVoice
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public bool IsPlaying { get; private set; } = true;
        public float Volume { get; set; }
        public void Stop() => IsPlaying = false;
    }
}
