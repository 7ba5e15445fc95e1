using Breaker.Engine.Audio;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// Process-wide registry of the audio channels: keys 0, 1, 2… in registration order, never reused. Mutes and unmutes
/// the music channels when the saved sound option changes (installed as <see cref="StorageGameData.MuteSound"/>).
/// </summary>
public sealed class AudioManager : SingletonGlobal<AudioManager>
{
    public int _soundIndexCounter = -1;
    public Dictionary<int, AudioController> _dicAudioController = new();
    public Dictionary<string, AudioClip> _dicAudioClip = new();

    public int AddSoundSource(AudioController? soundsrc, SoundCategory category)
    {
        if (soundsrc is null) return -1;
        _soundIndexCounter++;
        _dicAudioController[_soundIndexCounter] = soundsrc;
        return _soundIndexCounter;
    }

    public void RemoveSoundSource(int soundindex) => _dicAudioController.Remove(soundindex);

    public void MuteSound(bool isMute) => MuteSound(SoundCategory.BGM, isMute);

    public void MuteSound(SoundCategory soundcategory, bool isMute)
    {
        foreach (var controller in _dicAudioController.Values)
        {
            if (controller._category != soundcategory || controller._audioSource is not { } source) continue;
            source.Mute = isMute;
            if (!isMute && !source.IsPlaying) source.Play();
        }
    }

    public void Play(int soundindex)
    {
        if (_dicAudioController.TryGetValue(soundindex, out var controller)) controller.PlayAudio();
    }

    public void ClearSoundList() => _dicAudioController.Clear();

    public void CheckSoundState(AudioController soundsrc, bool isInit)
    {
        if (!isInit && soundsrc._audioSource is { } source) CheckSoundState(source, soundsrc._category);
    }

    public void CheckSoundState(AudioSource source, SoundCategory category)
    {
        if (category != SoundCategory.SFX && category != SoundCategory.BGM) return;
        if (StorageGameData.StateSound != GameOptionState.OFF)
        {
            if (source.IsPlaying) source.Mute = false;
            else source.Play();
        }
        else if (source.IsPlaying)
        {
            source.Mute = true;
        }
    }

    /// <summary>Stops every playing effect channel whose clip has the same name as the given channel's.</summary>
    public void CheckDuplicateAudio(AudioController? soundSource, SoundCategory category)
    {
        if (soundSource?._audioSource?.Clip is not { } clip) return;
        foreach (var entry in _dicAudioController.Values)
        {
            if (entry._category == SoundCategory.BGM) continue;
            if (entry._audioSource?.Clip is not { } other) return;
            if (other.Name == clip.Name && entry._audioSource.IsPlaying) entry._audioSource.Stop();
        }
    }

    /// <summary>Loads nothing: clips come from the scene's sound lists and the music cache.</summary>
    public void LoadAudioClip(string filename)
    {
    }
}
