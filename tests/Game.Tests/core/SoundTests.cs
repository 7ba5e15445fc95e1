/*
 * Checks the routing of sound effects to their channels, the sound option, the keys handed to
 * audio controllers and the music fades, without an audio device. The constructor puts a
 * RecordingAudioOutput into the static AudioOutput.Current, so tests read back the clip names and
 * the playing state of recorded voices. Load() builds the sound scene and returns the effects
 * manager; the music tests then take BGMManager.instance and step frames of 1/60 s, which lets
 * volumes be worked out in advance. Output, log sink and AudioManager outlive a test, so Dispose
 * puts back or drops each of them.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();
    private readonly RecordingAudioOutput _output = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the output that was
    /// current before _output replaced it.
    /// </summary>
    private readonly IAudioOutput _previous = AudioOutput.Current;

    public SoundTests()
    {
        AudioOutput.Current = _output;
        Log.AddSink(_log);
        StorageGameData._optionData._stateSound = GameOptionState.ON;
        // Drops the shared manager, so registration starts again and the first controller gets key
        // 0.
        SingletonGlobal<AudioManager>.ResetForTests();
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        AudioOutput.Current = _previous;
        SingletonGlobal<AudioManager>.ResetForTests();
        _fx.Dispose();
    }

    private GameSFXManager Load(Action? extra = null)
    {
        _fx.Host.LoadScene(_ =>
        {
            GameSceneBuilder.BuildSound(_fx.Store);
            extra?.Invoke();
        }, 5, "sound");
        // Read only after LoadScene, because the manager is made by the builder.
        return GameSFXManager.instnace!;
    }

    private string? LastOn(AudioController? channel) =>
        channel?._audioSource is { IsPlaying: true } ? _output.Voices[^1].Clip : null;

    /// <summary>
    /// A clip carries the name of its type, but several types share a channel: CHA_HIT and SMASH
    /// both end up on audio_char. The rows with null are lobby types, for which the in-game call
    /// must start no voice at all.
    /// </summary>
    [Theory]
    [InlineData(SOUND_TYPE.CHA_HIT, "audio_char")]
    [InlineData(SOUND_TYPE.SMASH, "audio_char")]
    [InlineData(SOUND_TYPE.CHA_BULLET_KOALLA, "audio_char_shoot")]
    [InlineData(SOUND_TYPE.SKILL_READY, "audio_char_skill")]
    [InlineData(SOUND_TYPE.CHA_SKILL_PANDA, "audio_char_skill")]
    [InlineData(SOUND_TYPE.BRICK_HIT, "audio_brick_hit")]
    [InlineData(SOUND_TYPE.BRICK_BROKEN, "audio_brick_broken")]
    [InlineData(SOUND_TYPE.BALL_BARHIT, "audio_ball_barhit")]
    [InlineData(SOUND_TYPE.ITEM_2, "audio_item")]
    [InlineData(SOUND_TYPE.ITEM_GOLD, "audio_item_gold")]
    [InlineData(SOUND_TYPE.BOSS_DEATH, "audio_boss")]
    [InlineData(SOUND_TYPE.BALL_EAT_MISSILE, "audio_ball_eat_missile")]
    [InlineData(SOUND_TYPE.INGAME_START, null)]
    [InlineData(SOUND_TYPE.LOBBY_UPGRADE, null)]
    public void Play_sounds_are_routed_to_their_channel(SOUND_TYPE type, string? channel)
    {
        var sfx = Load();
        sfx.PlaySFX_Game(type);
        if (channel is null)
        {
            Assert.Empty(_output.Voices);
            return;
        }
        Assert.Equal(type.ToString(), Assert.Single(_output.Voices).Clip);
        // Looks the channel up by object name in the live scene and compares references, so the
        // routing and the built scene have to agree on the same controller.
        var expected = SceneObject.FindLive(channel)!.GetComponent<AudioController>()!;
        Assert.Same(expected, sfx.GetGameChannel(type));
        Assert.True(expected._audioSource!.IsPlaying);
    }

    [Fact]
    public void Lobby_sounds_play_on_the_lobby_and_upgrade_channels()
    {
        var sfx = Load();
        // The in-game call leaves these two types silent; the lobby call accepts them and gives
        // each its own channel.
        sfx.PlaySFX_LObby(SOUND_TYPE.INGAME_START);
        sfx.PlaySFX_LObby(SOUND_TYPE.LOBBY_UPGRADE);
        Assert.Equal(["INGAME_START", "LOBBY_UPGRADE"], _output.Started);
        Assert.True(sfx._audioCtr_Lobby!._audioSource!.IsPlaying);
        Assert.True(sfx._audioCtr_Upgrade!._audioSource!.IsPlaying);
    }

    [Fact]
    public void Stopping_covers_types_2_to_22_only()
    {
        var sfx = Load();
        // SMASH plays on the character channel but lies outside the range that can be stopped, so
        // its own stop leaves the voice running. Stopping CHA_HIT then silences it, because a stop
        // acts on the whole channel, whichever clip is on it.
        sfx.PlaySFX_Game(SOUND_TYPE.SMASH);
        sfx.StopSFX_Ingame(SOUND_TYPE.SMASH);
        Assert.True(sfx._audioCtr_CHAR!._audioSource!.IsPlaying);
        sfx.StopSFX_Ingame(SOUND_TYPE.CHA_HIT);
        Assert.False(sfx._audioCtr_CHAR._audioSource.IsPlaying);
        sfx.PlaySFX_Game(SOUND_TYPE.CHA_BULLET_DOG);
        // Again a different type from the one playing: both bullets share the shoot channel, so
        // stopping one ends the other.
        sfx.StopSFX_Ingame(SOUND_TYPE.CHA_BULLET_HONEY);
        Assert.False(sfx._audioCtr_CHAR_SHOOT!._audioSource!.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_while_the_sound_option_is_off()
    {
        var sfx = Load();
        // Switched off after the scene is loaded, so the option has to be read at each play call
        // and not just once at start.
        StorageGameData._optionData._stateSound = GameOptionState.OFF;
        sfx.PlaySFX_Game(SOUND_TYPE.BRICK_HIT);
        sfx.PlaySFX_LObby(SOUND_TYPE.USE_SKILL);
        Assert.Empty(_output.Voices);
    }

    [Fact]
    public void A_duplicate_type_keeps_the_first_entry_and_an_unknown_type_is_logged_once()
    {
        GameStatics.ResetForTests();
        var sfx = new GameSFXManager();
        var first = new SOUND_DATA { _soundType = SOUND_TYPE.BRICK_HIT, _clip = new AudioClip("first", null, AudioFileFormat.Wav) };
        sfx._soundDataList.Add(first);
        sfx._soundDataList.Add(new SOUND_DATA { _soundType = SOUND_TYPE.BRICK_HIT, _clip = new AudioClip("second", null, AudioFileFormat.Wav) });
        // The list is filled before the component joins the scene, because the dictionary is built
        // from it during this load; that is also when the duplicate is found and logged.
        _fx.Host.LoadScene(_ => new SceneObject("sfx").AddComponent(sfx), 5, "sound");
        Assert.Same(first, GameSFXManager._dicSound[SOUND_TYPE.BRICK_HIT]);
        Assert.Equal(1, _log.Count(LogLevel.Error, "게임 SFX 사운드> 중복된 SOUND_TYPE : BRICK_HIT"));
        // SMASH has no entry in the list. The second call must stay quiet, or a sound missing
        // during play would fill the log.
        sfx.PlaySFX_Game(SOUND_TYPE.SMASH);
        sfx.PlaySFX_Game(SOUND_TYPE.SMASH);
        Assert.Equal(1, _log.Count(LogLevel.Error, "*** GameSFXManager> GetAudioClip() - SOUND_TYPE = SMASH"));
    }

    [Fact]
    public void Registration_keys_count_up_and_are_never_reused()
    {
        // Taken before the controllers are made, so the final check looks at the same manager they
        // registered with.
        var manager = AudioManager.instance;
        var controllers = new AudioController[3];
        _fx.Host.LoadScene(_ =>
        {
            for (int i = 0; i < 3; i++)
            {
                var o = new SceneObject("c" + i);
                o.AddComponent<AudioSource>();
                controllers[i] = o.AddComponent(new AudioController { _category = SoundCategory.SFX });
            }
        }, 5, "sound");
        Assert.Equal([0, 1, 2], controllers.Select(c => c.soundindex));
        controllers[1].Owner.Destroy();
        // Lets the destruction take effect, which removes key 1. Two controllers remain, yet the
        // next key is 3, so keys come from a running counter; taking the dictionary's size would
        // give 2 and collide with the third controller.
        _fx.Host.Step();
        var fourth = new SceneObject("c3");
        fourth.AddComponent<AudioSource>();
        Assert.Equal(3, fourth.AddComponent(new AudioController { _category = SoundCategory.SFX }).soundindex);
        Assert.False(manager._dicAudioController.ContainsKey(1));
    }

    [Fact]
    public void Music_fades_in_by_the_first_frame_time_and_switching_the_option_off_mutes_it()
    {
        Load();
        var music = BGMManager.instance!;
        // Gives the host a frame time of 1/60 s before the music starts. PlayBGM_Lobby applies
        // that time at once, so the volume is already 1/60 before another frame has run.
        _fx.Host.Step();
        music.PlayBGM_Lobby();
        var source = music._audioController!._audioSource!;
        Assert.Equal(1f / 60f, source.Volume, 4);
        _fx.Host.Step(30);
        // The fade is linear over one second: one part from the call and 30 from the frames make
        // 31/60, about 0.517.
        Assert.Equal(31f / 60f, source.Volume, 3);
        _fx.Host.Step(40);
        // 71 parts of 1/60 would go past full volume, so the fade has to stop at exactly 1; no
        // tolerance is allowed here.
        Assert.Equal(1f, source.Volume);
        Assert.Equal("bgm_lobby", Assert.Single(_output.Voices).Clip);

        // Goes through the property, unlike the plain field write in the constructor, because the
        // change must reach a source that is already playing. The source is muted and unmuted, not
        // started again.
        StorageGameData.StateSound = GameOptionState.OFF;
        Assert.True(source.Mute);
        StorageGameData.StateSound = GameOptionState.ON;
        Assert.False(source.Mute);
    }

    [Fact]
    public void A_music_change_fades_down_and_up_in_quarter_seconds_and_a_missing_name_keeps_the_music()
    {
        Load();
        var music = BGMManager.instance!;
        _fx.Host.Step();
        music.PlayBGM_Lobby();
        // 70 frames complete the one-second fade-in, so the change below starts from full volume.
        _fx.Host.Step(70);
        music.ChangeGameBgm("no_such_music");
        // Five frames would be enough for a wrongly started fade to show, so the name has to be
        // looked up before the volume is touched.
        _fx.Host.Step(5);
        Assert.Equal(1f, music._audioController!._audioSource!.Volume);
        Assert.Equal("bgm_lobby", music._audioController._audioSource.ClipName);

        music.PlayBGM_Game("bgm_stage_1");
        var source = music._audioController._audioSource;
        // The first fade step happens inside the call: 1/60 s out of a quarter second is 1/15,
        // which leaves about 0.933.
        Assert.Equal(1f - (1f / 15f), source.Volume, 3);
        // About a quarter second down (15 steps of 1/15, one frame more for rounding), the same up.
        _fx.Host.Step(16);
        // The clip is exchanged only when the old music has faded out, so the new name appears
        // after the way down and not at the call.
        Assert.Equal("bgm_stage_1", source.ClipName);
        _fx.Host.Step(16);
        Assert.Equal(1f, source.Volume);
        Assert.True(BGMManager._dicBgmAudioClip.ContainsKey("bgm_stage_1"));
    }
}
