/*
 * Drives the game's real scenes without a window and renders their screens, failing when a visible
 * label is cut. Scene fills the static state (content, player records, text measurer) and loads a
 * scene, InGame builds the play screen on top of that, and each test then opens screens, steps
 * frames and calls Shot. The static state outlives a test, so every test begins by building it
 * again through Scene. Other visual test classes borrow Scene, Shot and Gate.
 */
extern alias GameData;

using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Scenes;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>
/// Every screen of the two real scenes, driven into its state directly (records set, screens opened through the
/// registry, no server), rendered at 720 x 1280 in English and Korean; no shown label may be cut.
/// </summary>
[Collection(HeroVisualCollection.Name)] // the game's statics (mode, screens) are process-wide: one visual test at a time
public sealed class ScreensVisualTests
{
    /// <summary>
    /// Held while Scene replaces the static state. A lock cannot span an await, so the stepping and
    /// rendering that follow run outside it; there the shared test collection keeps the tests from
    /// overlapping.
    /// </summary>
    internal static readonly object Gate = new();

    /// <summary>
    /// Returns a host with the scene loaded and two frames run. The order matters: content and
    /// player records are in place before the scene loads, so scene code that reads them finds
    /// them, and the measurer is set before any label is laid out. The tests pass 0 for the log-in
    /// screens and 1 for the lobby, play and shop screens.
    /// </summary>
    internal static HeadlessHost Scene(int index, LANGUAGE language)
    {
        var store = VisualTest.Content;
        // A new GUID in the folder name gives each call an empty save folder, so nothing saved by
        // an earlier run can change a picture.
        var saves = Path.Combine(Path.GetTempPath(), "breaker-visual-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        GameDataSetup.Install(store, new DataFolder(saves));
        ResourceStore.Current = store;
        // Runs before the records below are assigned, so the reset cannot undo them.
        GameStatics.ResetForTests();
        StorageGameData._optionData = new GameOptionData { _language = language, _isShowIntro = true, _isShowTutorial = true };
        StorageGameData._userData = new UserData { _gold = 12400, _ticket = 5, _stageClearIndex = 3, _lastStageClearIndex = 3, _characterScore = 98765 };
        StorageGameData._charData = new CharacterData();
        StorageGameData._charData.InitCharData();
        StorageGameData._charData._charIndexs.Add(0);
        GameData::Breaker.Game.Play.CharacterController._charType = CHAR_TYPE.HONEYBEAR;
        // Laid out with the real font metrics, as the app lays them out: the approximate measurer's widths would move
        // every centred or right-aligned text and misjudge what is cut.
        TextMetrics.Current = new Breaker.Engine.MonoGame.Text.DesktopTextMeasurer();
        var host = new HeadlessHost();
        // Called for its effect on the runtime; Shot asks for the render system again by the same
        // runtime and reads its draw list.
        _ = RenderSystem.For(host.Runtime);
        // Must come before LoadScene, which asks for a scene by its index alone.
        GameScenes.Register(host.Runtime);
        host.LoadScene(index);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Renders the host's current draw list and checks the labels of the active scene. It does not
    /// step the host, so the caller must run enough frames for an opened screen to settle. The
    /// picture is rendered before the assert, so a cut label fails the test only after its picture
    /// has been made, and the message names each cut label with its text.
    /// </summary>
    internal static async Task<VisualResult> Shot(HeadlessHost host, string name)
    {
        var list = RenderSystem.For(host.Runtime).List;
        var truncated = new List<string>();
        var labels = new List<Label>();
        foreach (var root in host.Runtime.ActiveScene.Roots) root.GetComponentsInTree(labels);
        foreach (var label in labels)
        {
            // Screens that are closed still have labels in the tree; the active check keeps them
            // from failing a shot they do not appear in.
            if (label.IsActiveAndEnabled && label.Layout.Truncated) truncated.Add(label.Owner.Name + ": " + label.Text);
        }

        var result = await VisualTest.RenderAsync("screens-" + name, list);
        Assert.True(truncated.Count == 0, name + ": cut labels\n" + string.Join("\n", truncated));
        return result;
    }

    /// <summary>
    /// Walks the log-in scene in one host: logo, language choice, title, connecting, exit question.
    /// Each screen is closed before the next is opened, so it does not cover the following picture.
    /// </summary>
    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_log_in_screens_render_legibly(LANGUAGE language, string tag)
    {
        HeadlessHost host;
        lock (Gate) host = Scene(0, language);
        host.Step(30);
        await Shot(host, "logo-" + tag);
        UIBase.CloseUI("01_ui_velmorant_ci");
        // The language is NONE only while the language popup is shown. It is put back before the
        // popup closes, so the title and later texts are drawn in the language under test.
        StorageGameData._optionData._language = LANGUAGE.NONE;
        UIBase.GetUI("02_ui_popup_language")!.Open();
        host.Step(2);
        await Shot(host, "language-" + tag);
        StorageGameData._optionData._language = language;
        UIBase.GetUI("02_ui_popup_language")!.Close();
        host.Step(90);
        await Shot(host, "title-" + tag);
        UIBase.OpenUI("03_ui_server_connect");
        host.Step(2);
        await Shot(host, "connecting-" + tag);
        UIBase.CloseUI("03_ui_server_connect");
        var popup = (UIPopup)UIBase.GetUI("99_ui_popup")!;
        // The texts are looked up here, in the language restored above, and handed over before
        // OpenUI; the popup has no content of its own to show otherwise.
        popup.SetPopup(TableManager.GetLocalizedText("ui_exit_popup"), TableManager.GetLocalizedText("ui_exit_popup_desc"), null, null,
            BUTTON_TYPE.OKCANCEL, false);
        popup.OpenUI();
        host.Step(20);
        await Shot(host, "exit-" + tag);
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_lobby_renders_in_both_modes(LANGUAGE language, string tag)
    {
        HeadlessHost host;
        lock (Gate) host = Scene(1, language);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        // The mode and the lobby reference are set by hand, before the background calls and
        // OpenUI, because no log-in flow has run to set them.
        GameManager._uiLobbby = lobby;
        GameManager._gameMode = GAME_MODE.STAGE;
        lobby.PlayAnimationGameModeBg();
        lobby.InitStageModeBg();
        lobby.OpenUI();
        host.Step(60);
        await Shot(host, "lobby-stage-" + tag);
        // Goes through the click handler with the mode as an int, so the switch itself is
        // exercised and not just a lobby opened in the other mode.
        lobby.OnClickChangeMode((int)GAME_MODE.CHALLENGE);
        host.Step(60);
        await Shot(host, "lobby-challenge-" + tag);
    }

    /// <summary>
    /// Opens the play screen with its top and bottom bars over scene 1 and fills the counters,
    /// without starting a real stage. The references in GameManager are set first, since tests and
    /// game code reach the screens through them.
    /// </summary>
    private static HeadlessHost InGame(LANGUAGE language, GAME_MODE mode)
    {
        HeadlessHost host;
        lock (Gate) host = Scene(1, language);
        GameManager._uiLobbby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        var inGame = (UIInGame)UIBase.GetUI("03_ui_ingame")!;
        GameManager._uiInGame = inGame;
        GameManager._gameMode = mode;
        GameData::Breaker.Game.Play.BrickController._stageNo = 3;
        inGame.OpenUI();
        var top = UIBase.GetUI("03_ui_ingame_top")!;
        // The top bar has a separate opening state for each mode, and it must be chosen before
        // OpenUI: STAGE takes the "_stage" state, any other mode the "_challenge" one.
        top._stateName_Open = mode == GAME_MODE.STAGE ? "ui_ingame_top_open_stage" : "ui_ingame_top_open_challenge";
        top.OpenUI();
        UIBase.OpenUI("03_ui_ingame_bottom");
        host.Step(30);
        // Values are pushed through the screen's own update methods after the opening frames, so
        // the counters show large, comma-grouped numbers instead of their starting values.
        inGame.AddGold(1250);
        inGame.AddScore(4_567_890);
        inGame.UpdateWaveUI(2, 5);
        inGame.UpdateUI_PowerLevel(2);
        return host;
    }

    /// <summary>
    /// Shows the play screen and then its popups one after another on the same host, setting the
    /// game state each popup belongs to before opening it. The revive and fail screens share FAIL;
    /// the stage result needs CLEAR.
    /// </summary>
    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_in_game_screen_and_its_popups_render(LANGUAGE language, string tag)
    {
        var host = InGame(language, GAME_MODE.STAGE);
        var inGame = GameManager._uiInGame!;
        inGame.ShowBossGauge(true);
        inGame._gaugeBoss!.InitGauge(5000f, false, null, null);
        inGame.ShowWavePopupUI(2, 5);
        inGame.OpenSkillButton();
        host.Step(20);
        await Shot(host, "ingame-stage-" + tag);

        GameManager._gameState = GAME_STATE.PLAY;
        // A character may not exist, as no stage was started; then there is no health to set and
        // the popup opens without it.
        if (GameData::Breaker.Game.Play.CharacterController.character is { } hero) hero._charHp = 100f;
        UIBase.OpenUI("99_ui_pause_popup");
        host.Step(20);
        await Shot(host, "pause-" + tag);
        UIBase.GetUI("99_ui_pause_popup")!.Close();
        // Back to normal speed, so the frame counts below mean the same whatever speed the pause
        // popup left behind.
        GameManager.SetGameSpeed(1f);

        GameManager._gameState = GAME_STATE.FAIL;
        UIBase.OpenUI("07_ui_popup_revive");
        host.Step(20);
        await Shot(host, "revive-" + tag);
        UIBase.GetUI("07_ui_popup_revive")!.Close();

        UIBase.OpenUI("03_ui_ingame_stageresult_fail");
        host.Step(80);
        await Shot(host, "result-fail-" + tag);
        UIBase.GetUI("03_ui_ingame_stageresult_fail")!.Close();

        GameManager._gameState = GAME_STATE.CLEAR;
        // The buff values are set before the result opens, so its buff rows have something to
        // show.
        StorageGameData._userData._buffCount = 2;
        StorageGameData._userData._goldBuffRate = 1.5f;
        UIBase.OpenUI("03_ui_ingame_stageresult");
        host.Step(120);
        await Shot(host, "result-stage-" + tag);
        UIBase.GetUI("03_ui_ingame_stageresult")!.Close();

        var ad = (UIPopupAdvertise)UIBase.GetUI("90_ui_Advertise_popup")!;
        ad.OpenUI();
        host.Step(20);
        await Shot(host, "advertise-" + tag);
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_challenge_top_bar_and_result_render(LANGUAGE language, string tag)
    {
        var host = InGame(language, GAME_MODE.CHALLENGE);
        await Shot(host, "ingame-challenge-" + tag);
        GameManager._gameState = GAME_STATE.FAIL;
        UIBase.OpenUI("03_ui_ingame_challengeresult");
        host.Step(120);
        await Shot(host, "result-challenge-" + tag);
    }

    /// <summary>
    /// Repeats the stage result, the screen with the longest opening here at 150 frames, for eight
    /// languages; the label check in Shot is what catches a translation too long for its box.
    /// </summary>
    [VisualTheory]
    [InlineData(LANGUAGE.KOR)]
    [InlineData(LANGUAGE.ENG)]
    [InlineData(LANGUAGE.JPN)]
    [InlineData(LANGUAGE.CHN_SIMPLE)]
    [InlineData(LANGUAGE.CHN_TRADITIONAL)]
    [InlineData(LANGUAGE.DE)]
    [InlineData(LANGUAGE.ES_ES)]
    [InlineData(LANGUAGE.FR_FR)]
    public async Task The_stage_result_renders_in_every_language(LANGUAGE language)
    {
        var host = InGame(language, GAME_MODE.STAGE);
        GameManager._gameState = GAME_STATE.CLEAR;
        StorageGameData._userData._buffCount = 2;
        StorageGameData._userData._goldBuffRate = 1.5f;
        UIBase.OpenUI("03_ui_ingame_stageresult");
        host.Step(150);
        // The language name goes into the picture name in lower case: CHN_SIMPLE gives
        // "screens-result-stage-lang-chn_simple" once Shot has added its prefix.
        var result = await Shot(host, "result-stage-lang-" + language.ToString().ToLowerInvariant());
        // Guards against an empty or nearly plain frame, which would have no cut labels and so
        // pass the check in Shot.
        Assert.True(result.DistinctColours() > 500, "a real picture");
    }
}
