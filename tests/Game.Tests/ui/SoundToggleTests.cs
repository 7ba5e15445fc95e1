/*
 * Clicks the sound toggle of the options popup in a loaded game scene and checks three things
 * together: the stored option, the icon shown, and what reaches the audio output. A
 * RecordingAudioOutput replaces the real output, so a sound that starts is seen as one more entry
 * in Voices. The option record, the audio output and the AudioManager singleton are static, so the
 * constructor sets them up and Dispose puts them back. Host.Step moves the game on by frames
 * wherever a popup or a sound needs time.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Core;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The options popup's sound toggle on the real game scene, against what the sound managers then play.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class SoundToggleTests : IDisposable
{
    private readonly RecordingAudioOutput _output = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the output that was
    /// current before the recording one is put in.
    /// </summary>
    private readonly IAudioOutput _previous = AudioOutput.Current;
    private readonly GameSceneFixture _fx;

    public SoundToggleTests()
    {
        // The output is swapped and the old AudioManager dropped before the fixture is made, so
        // that a manager created from here on works with the recording output.
        AudioOutput.Current = _output;
        SingletonGlobal<AudioManager>.ResetForTests();
        _fx = new GameSceneFixture();
        StorageGameData._optionData = new GameOptionData();
    }

    public void Dispose()
    {
        // The fixture goes first, while its recording output is still current; the second reset
        // then keeps a manager tied to that output from reaching the next test.
        _fx.Dispose();
        AudioOutput.Current = _previous;
        SingletonGlobal<AudioManager>.ResetForTests();
        StorageGameData._optionData = new GameOptionData();
    }

    private static SceneObject Toggle() =>
        SceneObject.FindLive(UIBase.CanvasGameName)!.Find(OptionsScreens.OptionName + "/panel/row_sound/btn_bgm")
        ?? throw new InvalidOperationException("the sound toggle is not built");

    private static string? Face(SceneObject toggle) => toggle.FindChild("icon")!.GetComponent<Image>()!.Sprite?.Name;

    [Fact]
    public void The_sound_toggle_silences_music_and_effects_at_once_shows_its_state_and_is_written_by_the_close()
    {
        _fx.LoadGame();
        _fx.Host.Step(2);
        var music = BGMManager.instance!;
        music.PlayBGM_Lobby();
        _fx.Host.Step(70);
        var source = music._audioController!._audioSource!;
        Assert.True(source.IsPlaying);

        var option = (UIPopupOption)UIBase.GetUI(OptionsScreens.OptionName)!;
        option.OpenUI();
        _fx.Host.Step(20);
        var toggle = Toggle();
        Assert.Equal("icon_sound_on", Face(toggle));

        toggle.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(GameOptionState.OFF, StorageGameData.StateSound);
        Assert.Equal("icon_sound_off", Face(toggle));
        Assert.True(source.Mute);
        // Counted after the mute, so the three effects and the music change below must leave this
        // number as it is.
        int voices = _output.Voices.Count;
        var sfx = GameSFXManager.instance!;
        sfx.PlaySFX_LObby(SOUND_TYPE.INGAME_START);
        sfx.PlaySFX_LObby(SOUND_TYPE.LOBBY_UPGRADE);
        sfx.PlaySFX_Game(SOUND_TYPE.BRICK_HIT);
        music.ChangeGameBgm("bgm_stage_1");
        // The extra frames give a delayed sound the chance to show up before the count is
        // compared.
        _fx.Host.Step(40);
        Assert.Equal(voices, _output.Voices.Count);

        // Not saved until the popup closes; the close writes it.
        Assert.Equal(GameOptionState.ON, ReloadedOption());
        option.CloseUI();
        _fx.Host.Step(20);
        Assert.Equal(GameOptionState.OFF, ReloadedOption());

        // The next opening shows the saved state; switching it back on unmutes the music and effects play again.
        StorageGameData.StateSound = GameOptionState.OFF;
        option.OpenUI();
        _fx.Host.Step(20);
        Assert.Equal("icon_sound_off", Face(toggle));
        toggle.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("icon_sound_on", Face(toggle));
        Assert.False(source.Mute);
        // The same source is playing again without a new PlayBGM call: the toggle changes Mute and
        // does not stop the music.
        Assert.True(source.IsPlaying);
        int before = _output.Voices.Count;
        sfx.PlaySFX_Game(SOUND_TYPE.BRICK_HIT);
        Assert.Equal(before + 1, _output.Voices.Count);
        option.CloseUI();
        _fx.Host.Step(20);
        Assert.Equal(GameOptionState.ON, ReloadedOption());
    }

    /// <summary>The sound option as the option file holds it, leaving the record in memory as it was.</summary>
    private static GameOptionState ReloadedOption()
    {
        // LoadOptionData fills the static record, so a fresh one is put in its place for the load
        // and the live one is put back afterwards. The popup's unsaved change therefore survives
        // the check.
        var live = StorageGameData._optionData;
        var fresh = new GameOptionData();
        StorageGameData._optionData = fresh;
        var error = StorageGameData.LoadOptionData();
        StorageGameData._optionData = live;
        // A load that fails counts as ON, so the check before the first close also holds when no
        // option file exists. An OFF result can only come from a file that was read.
        return error == GameDataError.LoadSuccess ? fresh._stateSound : GameOptionState.ON;
    }
}
