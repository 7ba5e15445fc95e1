using System.Collections;
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Resources;

namespace Breaker.Game.Core;

/// <summary>
/// The music: the lobby music with a fade-in, a fade-out, and changes to a named music ("Sound/" + name, loaded
/// once and cached for the process) that fade the old music down and the new one up. Each fade steps the volume
/// once per frame by the frame time of the frame it started in, divided by its length.
/// </summary>
public sealed class BGMManager : Component
{
    public static BGMManager? instance;

    public static Dictionary<string, AudioClip> _dicBgmAudioClip = new();

    static BGMManager()
    {
        GameStatics.Register(static () =>
        {
            instance = null;
            _dicBgmAudioClip = new Dictionary<string, AudioClip>();
        });
    }

    public AudioClip? _bgmLobby;
    public AudioController? _audioController;
    public float _bgmChangeTime = 0.25f;
    public float _bgmFadeInTime = 1f;
    public float _bgmFadeOutTime = 1f;

    protected override void OnCreate()
    {
        _audioController = GetComponent<AudioController>();
        _audioController?.InitHierachy();
        instance = this;
    }

    private AudioSource? Source => _audioController?._audioSource;

    public void PlayBGM_Lobby()
    {
        if (_audioController is null || Source is not { } source) return;
        source.Clip = _bgmLobby;
        StopAllRoutines();
        StartRoutine(FadeIn(source, Time.DeltaTime / _bgmFadeInTime));
    }

    public void FadeOutBgm()
    {
        if (Source is not { } source) return;
        StartRoutine(FadeOut(source, Time.DeltaTime / _bgmFadeOutTime));
    }

    public void PlayBGM_Game(string bgm_name)
    {
        if (_audioController is null) return;
        StopAllRoutines();
        ChangeGameBgm(bgm_name);
    }

    /// <summary>Changes to the named music; a name that loads nothing leaves the current music playing.</summary>
    public void ChangeGameBgm(string next_bgm_name)
    {
        if (_audioController is null || Source is not { } source || string.IsNullOrEmpty(next_bgm_name)) return;
        if (!_dicBgmAudioClip.TryGetValue(next_bgm_name, out var clip))
        {
            clip = ResourceStore.Current.Load<AudioClip>("Sound/" + next_bgm_name);
            if (clip is null) return;
            _dicBgmAudioClip[next_bgm_name] = clip;
        }
        StartRoutine(Change(source, clip, Time.DeltaTime / _bgmChangeTime));
    }

    private IEnumerator FadeIn(AudioSource source, float step)
    {
        source.Volume = 0f;
        _audioController!.PlayAudio();
        while (source.Volume < 1f)
        {
            source.Volume = MathF.Min(1f, source.Volume + step);
            if (source.Volume >= 1f) yield break;
            yield return null;
        }
    }

    private static IEnumerator FadeOut(AudioSource source, float step)
    {
        while (source.Volume > 0f)
        {
            source.Volume = MathF.Max(0f, source.Volume - step);
            yield return null;
        }
        source.Volume = 0f;
        source.Stop();
    }

    private IEnumerator Change(AudioSource source, AudioClip clip, float step)
    {
        while (source.Volume > 0f)
        {
            source.Volume = MathF.Max(0f, source.Volume - step);
            yield return null;
        }
        source.Stop();
        source.Clip = clip;
        _audioController!.PlayAudio();
        while (source.Volume < 1f)
        {
            source.Volume = MathF.Min(1f, source.Volume + step);
            if (source.Volume >= 1f) yield break;
            yield return null;
        }
    }
}
