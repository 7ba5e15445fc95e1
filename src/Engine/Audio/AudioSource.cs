using Breaker.Engine.Core;

namespace Breaker.Engine.Audio;

/// <summary>
/// Plays sounds from a scene object: its own <see cref="Clip"/> from the start with <see cref="Play"/> (looping when
/// <see cref="Loop"/>), other clips once over it with <see cref="PlayOneShot"/>. Volume 0..1 and mute apply at once to
/// what plays. Stops when its object stops being live, its component is disabled, or it is destroyed. Each handle is
/// kept with the generation it was handed out with: once the output reuses it for another sound, this source leaves it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, int Generation, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private int _voiceGeneration;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the own clip or a one-shot still plays.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { } own && own.Generation == _voiceGeneration && own.IsPlaying)
            {
                return true;
            }

            foreach (var (voice, generation, _) in _oneShots)
            {
                if (voice.Generation == generation && voice.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The own clip's name, or "" without one.</summary>
    public string ClipName => Clip?.Name ?? string.Empty;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the own clip from its start (restarting it when it plays).</summary>
    public void Play()
    {
        StopOwnClip();
        if (Clip is { } clip && IsActiveAndEnabled)
        {
            _voice = AudioOutput.Current.Play(clip, EffectiveVolume, Loop);
            _voiceGeneration = _voice?.Generation ?? 0;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _oneShots.RemoveAll(static v => v.Voice.Generation != v.Generation || !v.Voice.IsPlaying);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = AudioOutput.Current.Play(clip, EffectiveVolume * scale, loop: false);
        if (voice is not null)
        {
            _oneShots.Add((voice, voice.Generation, scale));
        }
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        StopOwnClip();
        foreach (var (voice, generation, _) in _oneShots)
        {
            if (voice.Generation == generation)
            {
                voice.Stop();
            }
        }

        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopOwnClip()
    {
        if (_voice is { } own && own.Generation == _voiceGeneration)
        {
            own.Stop();
        }

        _voice = null;
    }

    private void ApplyVolume()
    {
        if (_voice is { } own && own.Generation == _voiceGeneration)
        {
            own.Volume = EffectiveVolume;
        }

        foreach (var (voice, generation, scale) in _oneShots)
        {
            if (voice.Generation == generation)
            {
                voice.Volume = EffectiveVolume * scale;
            }
        }
    }
}
