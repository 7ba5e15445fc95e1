/*
 * Drives the in-game screen, the pause popup and the result popups by calling their methods
 * directly on a small ScreenScene canvas, with no input events. A test builds the scene, puts its
 * screens in the static fields the game code reads, such as GameManager._uiInGame, then opens,
 * scores or closes and checks the result. Game state and saved data are static too, so the tests
 * that check saved user data put a new UserData in place at the end. The shared xUnit collection
 * keeps its classes from running in parallel over those statics.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The in-game screen's scoring and closing, the pause popup's quit, and the result popups' records.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class RunScreenTests
{
    /// <summary>
    /// In the STAGE row bestAfter is not compared: the assert on scoreBest takes best instead, so a
    /// score of 500 must leave the best at 100. The last row has a best of 1000 that 500 does not
    /// pass, so no record is set.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.STAGE, 100UL, 500UL, 500UL, false)]
    [InlineData(GAME_MODE.CHALLENGE, 100UL, 500UL, 500UL, true)]
    [InlineData(GAME_MODE.CHALLENGE, 1000UL, 500UL, 1000UL, false)]
    public void Scoring_raises_the_best_score_only_in_challenge_mode_once_it_is_passed(GAME_MODE mode, ulong best, ulong scored, ulong bestAfter, bool record)
    {
        UIInGame inGame = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => inGame = ScreenScene.Add<UIInGame>(canvas, "03_ui_ingame"));
        GameManager._uiInGame = inGame;
        GameManager._gameMode = mode;
        // The stored best goes in before Init, because the asserts below expect scoreBest to start
        // from it.
        StorageGameData._userData._characterScore = best;
        inGame._gameScore.Init();
        inGame.EnableAddScore(true);
        inGame.AddScore(scored / 2);
        // Scoring in two parts shows that the score adds up; taking the rest by subtraction keeps
        // the sum exact for an odd number too. Here 500 gives 250 and 250.
        inGame.AddScore(scored - scored / 2);
        Assert.Equal(scored, inGame._gameScore.score);
        Assert.Equal(mode == GAME_MODE.STAGE ? best : bestAfter, inGame._gameScore.scoreBest);
        Assert.Equal(record, inGame.isBestScore);

        // With scoring switched off the 7 points must be dropped, so the score stays at 500.
        inGame.EnableAddScore(false);
        inGame.AddScore(7);
        Assert.Equal(scored, inGame._gameScore.score);
        StorageGameData._userData = new UserData();
    }

    [Fact]
    public void The_in_game_screen_closes_once_per_opening_and_a_quit_sets_no_count_up()
    {
        UIInGame inGame = null!;
        UILobby lobby = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            inGame = ScreenScene.Add<UIInGame>(canvas, "03_ui_ingame");
            lobby = ScreenScene.Add<UILobby>(canvas, "02_ui_lobby");
        });
        GameManager._uiInGame = inGame;
        GameManager._uiLobbby = lobby;
        GameManager._gameMode = GAME_MODE.STAGE;
        inGame.OpenUI();
        inGame.AddGold(30);
        // Both openings earn the same 30 gold, so the pause flag alone decides whether the lobby
        // is told to update its gold.
        GameManager.instance._isPauseButtonClicked = true;
        inGame.CloseUI();
        Assert.False(lobby._isNeedUpdateGold);
        Assert.False(inGame._isOpen);

        inGame.OpenUI();
        inGame.AddGold(30);
        GameManager.instance._isPauseButtonClicked = false;
        inGame.CloseUI();
        Assert.True(lobby._isNeedUpdateGold);
        // The flag is cleared by hand so that a second close doing its work again would show up as
        // true.
        lobby._isNeedUpdateGold = false;
        inGame.CloseUI();
        Assert.False(lobby._isNeedUpdateGold);
    }

    [Fact]
    public void While_the_quit_is_pending_resume_and_sensitivity_are_locked_and_a_failed_quit_gives_them_back_paused()
    {
        UIPopupPause pause = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            pause = ScreenScene.Add<UIPopupPause>(canvas, UIInGame.PauseName, UI_TYPE.POPUP);
            pause._btnOk = Ui.AddButton(pause.Owner, "btn_quit", "quit");
            pause._btnResume = Ui.AddButton(pause.Owner, "btn_resume", "resume");
            pause._sensitiveButtons.Add(Ui.AddButton(pause.Owner, "btn_1", "1"));
        });
        GameManager._gameState = GAME_STATE.PLAY;
        pause.OpenUI();
        // The popup is opened in PLAY, and the state is then set by hand to the PAUSE a run is in
        // while the popup is up.
        GameManager._gameState = GAME_STATE.PAUSE;
        StorageGameData._optionData._sensitive = 0;

        pause.OnClickOK();
        Assert.Equal(BACKKEY_STATE.WAIT, UIBase._backKeyState);
        Assert.False(pause._btnResume!.Interactable);
        Assert.False(pause._sensitiveButtons[0].Interactable);
        // Calling the handlers directly goes round the Interactable flags, so the handlers
        // themselves have to refuse while the quit is pending. A sensitivity of 3 getting through
        // would replace the 0 set above.
        pause.OnClickClose();
        pause.OnClickSensitive(3);
        Assert.True(pause._isOpen);
        Assert.Equal(0, StorageGameData._optionData._sensitive);

        // The test plays the failed request by invoking the callback that OnClickOK left behind;
        // if none had been set, this line would throw.
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR!();
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
        Assert.True(pause._btnOk!.Interactable);
        Assert.True(pause._btnResume.Interactable);
        // The failure unlocks the buttons but must not let the run go on, so time stays stopped
        // until the player resumes.
        Assert.Equal(0f, Time.Scale);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR);
    }

    [Fact]
    public void The_pause_popup_refuses_to_open_while_the_hero_has_no_hit_points_left()
    {
        UIPopupPause pause = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => pause = ScreenScene.Add<UIPopupPause>(canvas, UIInGame.PauseName, UI_TYPE.POPUP));
        var hero = scene.Canvas.CreateChild("hero").AddComponent<Character>();
        CharacterController._character = hero;
        hero._charHp = 0f;
        GameManager._gameState = GAME_STATE.PLAY;
        pause.OpenUI();
        Assert.False(pause._isOpen);
        // The hero is held in a static field, so it is cleared before a later test can find it.
        CharacterController._character = null;
    }

    /// <summary>
    /// The stage number is 4 in both rows: clearing it records 4, failing it records 4 - 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void A_result_records_the_cleared_stage_or_the_one_before_the_failed_stage(bool cleared, int recorded)
    {
        UIBase result = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => result = cleared
            ? ScreenScene.Add<UIPopupResultStage>(canvas, "03_ui_ingame_stageresult", UI_TYPE.POPUP)
            : ScreenScene.Add<UIPopupResultStageFail>(canvas, "03_ui_ingame_stageresult_fail", UI_TYPE.POPUP));
        BrickController._stageNo = 4;
        GameManager._gameState = cleared ? GAME_STATE.CLEAR : GAME_STATE.FAIL;
        result.OpenUI();
        result.CloseUI();
        // The repeated close must leave the record as the first one set it.
        result.CloseUI();
        Assert.Equal(recorded, StorageGameData._userData._lastStageClearIndex);
        StorageGameData._userData = new UserData();
    }

    [Fact]
    public void An_early_challenge_collect_sends_and_records_the_runs_whole_gold()
    {
        UIPopupResultChallenge result = null!;
        UIInGame inGame = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            inGame = ScreenScene.Add<UIInGame>(canvas, "03_ui_ingame");
            result = ScreenScene.Add<UIPopupResultChallenge>(canvas, "03_ui_ingame_challengeresult", UI_TYPE.POPUP);
        });
        GameManager._uiInGame = inGame;
        inGame._gameScore.Init();
        inGame._gameScore.AddScore(90_000);
        inGame._gameScore.AddGold(777);
        result.OpenUI();
        // One step after opening is too early for a gold count-up to be relied on, so collecting
        // here must settle on the full 777 and not on a partly counted value.
        scene.Host.Step();
        result.OnClickCollect();
        Assert.Equal(777UL, result._currentGold);
        Assert.Equal(777UL, inGame._gameScore.acquireGold);
        Assert.Equal(90_000UL, result._getScore);
    }
}
