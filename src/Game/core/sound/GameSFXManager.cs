using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// The one entry for sound effects by <see cref="SOUND_TYPE"/>: a process-wide registry filled by the first manager
/// from its two scene lists (first entry of a type wins, duplicates logged), and a routing table from type to one of
/// twelve channels. Plays only while the sound option is ON (the channels' gate).
/// </summary>
public sealed class GameSFXManager : Component
{
    /// <summary>The manager of the current scene.</summary>
    public static GameSFXManager? instnace;

    /// <summary>The same manager under the name the other singletons use.</summary>
    public static GameSFXManager? instance => instnace.IsAlive() ? instnace : null;

    public static Dictionary<SOUND_TYPE, SOUND_DATA> _dicSound = new();

    private static readonly HashSet<SOUND_TYPE> ReportedMissing = new();

    static GameSFXManager()
    {
        GameStatics.Register(static () =>
        {
            instnace = null;
            _dicSound = new Dictionary<SOUND_TYPE, SOUND_DATA>();
            ReportedMissing.Clear();
        });
    }

    public List<SOUND_DATA> _LobbySoundDataList = new();
    public AudioController? _audioCtr_Lobby;
    public AudioController? _audioCtr_Upgrade;
    public List<SOUND_DATA> _soundDataList = new();
    public AudioController? _audioCtr_CHAR;
    public AudioController? _audioCtr_CHAR_SHOOT;
    public AudioController? _audioCtr_CHAR_SKILL;
    public AudioController? _audioCtr_BRICK_HIT;
    public AudioController? _audioCtr_BRICK_BROKEN;
    public AudioController? _audioCtr_BALL_BARHIT;
    public AudioController? _audioCtr_BALL_EAT_MISSILE;
    public AudioController? _audioCtr_ITEM;
    public AudioController? _audioCtr_ITEM_GOLD;
    public AudioController? _audioCtr_BOSS;

    protected override void OnCreate()
    {
        instnace = this;
        if (_dicSound.Count > 0) return;
        Register(_LobbySoundDataList, "로비 SFX 사운드> 중복된 SOUND_TYPE : ");
        Register(_soundDataList, "게임 SFX 사운드> 중복된 SOUND_TYPE : ");
    }

    private static void Register(List<SOUND_DATA> list, string duplicateError)
    {
        foreach (var entry in list)
        {
            if (!_dicSound.TryAdd(entry._soundType, entry)) Log.Error(duplicateError + entry._soundType);
        }
    }

    /// <summary>The clip of a type; an unregistered type is logged (once per type) and gives none.</summary>
    private static AudioClip? GetAudioClip(SOUND_TYPE soundtype)
    {
        if (!_dicSound.TryGetValue(soundtype, out var data))
        {
            if (ReportedMissing.Add(soundtype)) Log.Error("*** GameSFXManager> GetAudioClip() - SOUND_TYPE = " + soundtype);
            return null;
        }
        return data._isEnable ? data._clip : null;
    }

    public void PlaySFX_LObby(SOUND_TYPE soundtype)
    {
        var clip = GetAudioClip(soundtype);
        if (clip is null) return;
        var channel = soundtype == SOUND_TYPE.LOBBY_UPGRADE ? _audioCtr_Upgrade : _audioCtr_Lobby;
        channel?.PlayAudio(clip);
    }

    public void PlaySFX_Game(SOUND_TYPE soundtype)
    {
        var clip = GetAudioClip(soundtype);
        if (clip is null) return;
        GetGameChannel(soundtype)?.PlayAudio(clip);
    }

    /// <summary>Stops the channel of a type 2..22; other types (SMASH among them) are ignored.</summary>
    public void StopSFX_Ingame(SOUND_TYPE soundtype)
    {
        if (soundtype < SOUND_TYPE.CHA_HIT || soundtype > SOUND_TYPE.BOSS_DEATH) return;
        GetGameChannel(soundtype)?.StopAudio();
    }

    /// <summary>The play channel of a type; none for the lobby-only types.</summary>
    public AudioController? GetGameChannel(SOUND_TYPE soundtype) => soundtype switch
    {
        SOUND_TYPE.CHA_HIT or SOUND_TYPE.CHA_DEATH or SOUND_TYPE.SMASH => _audioCtr_CHAR,
        >= SOUND_TYPE.CHA_BULLET_HONEY and <= SOUND_TYPE.CHA_BULLET_PANDA => _audioCtr_CHAR_SHOOT,
        (>= SOUND_TYPE.CHA_SKILL_HONEAY and <= SOUND_TYPE.CHA_SKILL_PANDA) or SOUND_TYPE.SKILL_READY => _audioCtr_CHAR_SKILL,
        SOUND_TYPE.BRICK_HIT => _audioCtr_BRICK_HIT,
        SOUND_TYPE.BRICK_BROKEN => _audioCtr_BRICK_BROKEN,
        SOUND_TYPE.BALL_BARHIT => _audioCtr_BALL_BARHIT,
        SOUND_TYPE.ITEM_1 or SOUND_TYPE.ITEM_2 or SOUND_TYPE.ITEM_3 => _audioCtr_ITEM,
        SOUND_TYPE.ITEM_GOLD => _audioCtr_ITEM_GOLD,
        SOUND_TYPE.BOSS_SUMMON or SOUND_TYPE.BOSS_DEATH => _audioCtr_BOSS,
        SOUND_TYPE.BALL_EAT_MISSILE => _audioCtr_BALL_EAT_MISSILE,
        _ => null,
    };
}
