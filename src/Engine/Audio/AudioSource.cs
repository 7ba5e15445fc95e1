using Breaker.Engine.Core;

namespace Breaker.Engine.Audio;

/// <summary>
/// Plays sounds from a scene object: its own <see cref="Clip"/> from the start with <see cref="Play"/> (looping when
/// <see cref="Loop"/>), other clips once over it with <see cref="PlayOneShot"/>. Volume 0..1 and mute apply at once to
/// what plays. Stops when its object stops being live, its component is disabled, or it is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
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
            if (_voice is { IsPlaying: true })
            {
                return true;
            }

            foreach (var (voice, _) in _oneShots)
            {
                if (voice.IsPlaying)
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
        _voice?.Stop();
        _voice = null;
        if (Clip is { } clip && IsActiveAndEnabled)
        {
            _voice = AudioOutput.Current.Play(clip, EffectiveVolume, Loop);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _oneShots.RemoveAll(v => !v.Voice.IsPlaying);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = AudioOutput.Current.Play(clip, EffectiveVolume * scale, loop: false);
        if (voice is not null)
        {
            _oneShots.Add((voice, scale));
        }
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var (voice, _) in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void ApplyVolume()
    {
        if (_voice is not null)
        {
            _voice.Volume = EffectiveVolume;
        }

        foreach (var (voice, scale) in _oneShots)
        {
            voice.Volume = EffectiveVolume * scale;
        }
    }
}
