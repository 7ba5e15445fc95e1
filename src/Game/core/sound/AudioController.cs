using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// One audio channel: the audio source of its object registered with <see cref="AudioManager"/> under a key that is
/// never reused. Plays only for music or effect channels and only while the saved sound option is ON.
/// </summary>
public sealed class AudioController : Component
{
    public SoundCategory _category;
    public bool _isDuplicate;
    public int _soundIndex = -1;
    public AudioSource? _audioSource;
    public bool _isInitialized;

    public int soundindex => _soundIndex;

    public AudioSource? audiosource => _audioSource;

    protected override void OnCreate() => InitHierachy();

    protected override void OnDestroy() => SingletonGlobal<AudioManager>.instance.RemoveSoundSource(_soundIndex);

    public void InitHierachy()
    {
        if (_isInitialized) return;
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource is null) return;
        _audioSource.Stop();
        _soundIndex = AudioManager.instance.AddSoundSource(this, _category);
        _isInitialized = true;
    }

    private bool MayPlay => (_category == SoundCategory.BGM || _category == SoundCategory.SFX) && StorageGameData.IsSoundOn;

    /// <summary>Plays the clip once over what the channel plays.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (_audioSource is null || clip is null || !MayPlay) return;
        _audioSource.PlayOneShot(clip);
    }

    /// <summary>Plays the source's own clip from its start.</summary>
    public void PlayAudio()
    {
        if (_audioSource is null || !MayPlay) return;
        _audioSource.Play();
    }

    public void StopAudio() => _audioSource?.Stop();

    public void UpdateAudioState()
    {
        _audioSource?.Stop();
        AudioManager.instance.CheckSoundState(this, false);
    }
}
