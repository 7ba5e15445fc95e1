/*
 * Checks the login and game scene logic headless: the settings taken at start, the version-check
 * timer, the loss and return of focus, and the scene name list. Tests of the running game go
 * through Game(), which makes sure character 0 is in the static save data, loads the game scene
 * and steps two frames; they then set GameManager._gameState by hand and move frames or the host
 * clock. Save data, game state, time scale and Log.DevelopmentRun are static and outlive a test,
 * so the class joins the shared collection and a test that changes the development switch puts it
 * back in a finally block.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class SceneLogicTests
{
    [Theory]
    [InlineData(true, "KOR")]
    [InlineData(false, "")]
    public void The_log_in_logic_starts_at_speed_one_with_its_settings_switches_target_and_country(bool development, string country)
    {
        bool saved = Log.DevelopmentRun;
        Log.DevelopmentRun = development;
        try
        {
            // DISABLE_BALLLOST is left out of the settings on purpose: it has to stay false while
            // the two named switches turn true.
            using var fx = new GameSceneFixture("""{ "login": { "_isEnableCheat": true, "_isEnableFullGauge": true, "_loginTarget": "DEV" } }""");
            // Stopped time first, so the 1 expected below can only come from loading the login
            // scene.
            Time.Scale = 0f;
            var culture = System.Globalization.CultureInfo.CurrentCulture;
            // The invariant culture belongs to no country, so the machine's own region can't slip
            // into the result.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            try
            {
                fx.LoadLogin();
            }
            finally
            {
                System.Globalization.CultureInfo.CurrentCulture = culture;
            }
            Assert.Equal(1f, Time.Scale);
            Assert.True(CheatRunner.ENABLE_CHEAT && CheatRunner.ENABLE_FULLGAUGE && !CheatRunner.DISABLE_BALLLOST);
            Assert.Equal(SERVER_TARGET.DEV, NetworkManager._loginServerTarget);
            Assert.Equal(country, StorageGameData._userData._country);
            Assert.Equal(STORE_TYPE.GOOGLE, StorageGameData._userData._storeType);
        }
        finally
        {
            Log.DevelopmentRun = saved;
        }
    }

    private static GameSceneFixture Game()
    {
        var fx = new GameSceneFixture();
        var data = StorageGameData._charData;
        data.InitCharData();
        // Guards against a second entry for character 0 when InitCharData has already added it.
        if (!data._charIndexs.Contains(0u)) data._charIndexs.Add(0u);
        fx.LoadGame();
        fx.Host.Step(2);
        return fx;
    }

    /// <summary>
    /// Valid only once Game() has loaded the game scene; with the login scene's logic in place the
    /// cast throws.
    /// </summary>
    private static SceneLogic_Game Logic => (SceneLogic_Game)BaseSceneLogic._instacne!;

    [Fact]
    public void The_version_check_waits_in_a_run_and_goes_on_the_first_frame_back_in_the_lobby()
    {
        using var fx = Game();
        GameManager._gameState = GAME_STATE.PLAY;
        // 181 seconds at 60 frames each. During a run the timer has to stop exactly at the check
        // duration, which keeps the check due until the lobby is back.
        fx.Host.Step(60 * 181);
        Assert.Equal(Logic._verionCheckDuration, Logic._gameSceneProcessTime);
        GameManager._gameState = GAME_STATE.LOBBY;
        fx.Host.Step();
        // One frame adds about 0.017 s, so a value under 0.1 means the timer began again from
        // zero.
        Assert.True(Logic._gameSceneProcessTime < 0.1f);
    }

    [Theory]
    [InlineData(599.0, false)]
    [InlineData(600.0, true)]
    public void Regaining_focus_after_ten_minutes_away_restarts_at_the_log_in_scene(double away, bool restarts)
    {
        using var fx = Game();
        // Serves as a marker: a restart clears it, while a return in time leaves it set.
        StorageGameData._gameData._isShowWebViewPopup = true;
        fx.Runtime.SetFocus(false);
        fx.Host.Step();
        // Moves the clock without running frames, so the time away has to be measured by clock
        // readings and not by counted frames.
        fx.Host.Clock.Advance(away);
        fx.Runtime.SetFocus(true);
        fx.Host.Step(10);
        Assert.Equal(restarts, fx.Runtime.ActiveScene.Name == "Login");
        Assert.Equal(!restarts, StorageGameData._gameData._isShowWebViewPopup);
    }

    [Theory]
    [InlineData(GAME_STATE.LOBBY, false)]
    [InlineData(GAME_STATE.READY, true)]
    public void Losing_focus_in_a_run_opens_the_pause_popup_and_in_the_lobby_nothing(GAME_STATE state, bool opens)
    {
        using var fx = Game();
        GameManager._gameState = state;
        fx.Runtime.SetFocus(false);
        fx.Host.Step(2);
        // A popup that was never made also counts as not open, so the lobby row passes with a
        // missing popup as well as a hidden one.
        Assert.Equal(opens, UIBase.GetUI(GameManager.PausePopupName) is { } popup && popup.Owner.IsShown);
    }

    [Fact]
    public void A_development_run_ignores_focus_changes()
    {
        bool saved = Log.DevelopmentRun;
        Log.DevelopmentRun = true;
        try
        {
            using var fx = Game();
            GameManager._gameState = GAME_STATE.READY;
            fx.Runtime.SetFocus(false);
            // 700 s is past the ten-minute limit, and READY is a state in which losing focus opens
            // the pause popup, so either reaction would show here if the development switch did
            // not hold it back.
            fx.Host.Clock.Advance(700);
            fx.Runtime.SetFocus(true);
            fx.Host.Step(10);
            Assert.Equal("Game", fx.Runtime.ActiveScene.Name);
            Assert.False(UIBase.GetUI(GameManager.PausePopupName)!.Owner.IsShown);
        }
        finally
        {
            Log.DevelopmentRun = saved;
        }
    }

    [Theory]
    [InlineData(SCENEINDEX.NONE, "")]
    [InlineData(SCENEINDEX.LOGO, "Login")]
    [InlineData(SCENEINDEX.GAME, "Game")]
    [InlineData(SCENEINDEX.COUNT, "")]
    public void Scene_names_come_from_the_list_and_are_empty_outside_it(SCENEINDEX index, string name)
    {
        // LOGO is the first list entry and GAME the second, so NONE falls before the list and
        // COUNT past its end; both give an empty text instead of throwing. The reverse lookup
        // answers -1 for a name it can't find.
        var logic = new SceneLogic_Game { _sceneNameList = ["Login", "Game"] };
        Assert.Equal(name, logic.GetSceneName(index));
        Assert.Equal(1, logic.GetSceneIndex("Game"));
        Assert.Equal(-1, new SceneLogic_Game().GetSceneIndex("Game"));
    }
}
