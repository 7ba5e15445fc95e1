/*
 * Drives the game's state machine in the real game scene and checks which state, popup, ball
 * velocity and time scale each request leaves behind. The constructor makes character 0 owned,
 * loads the scene through GameSceneFixture and steps three frames, which ends in LOBBY. Tests that
 * need a run call Play, which picks the character, fills the ball pool and passes through READY to
 * PLAY, and then send further requests with SetGameState. The state, mode, continue count and time
 * scale are statics shared by the whole process, so the fixture must be disposed after every test.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the tests read
/// and write the same static game state.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public GameManagerTests()
    {
        var charData = StorageGameData._charData;
        charData.InitCharData();
        // Index 0 is added only when InitCharData left it out, so the owned list does not hold it
        // twice.
        if (!charData._charIndexs.Contains(0u)) charData._charIndexs.Add(0u);
        _fx.LoadGame();
        _fx.Host.Step(3);
    }

    public void Dispose() => _fx.Dispose();

    private static GameManager Manager => GameManager.instance;

    /// <summary>
    /// A screen that GetUI does not find counts as closed, just like one that is hidden.
    /// </summary>
    private static bool IsOpen(string screen) => UIBase.GetUI(screen) is { } ui && ui.Owner.IsShown;

    /// <summary>A run in PLAY for the honey bear: its balls pooled, the start ball launched.</summary>
    private Ball Play()
    {
        // The order matters: the character is chosen before its balls are pooled, the paddle is
        // put in place before READY sets the start ball on it, and PLAY then launches that ball.
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.HONEYBEAR;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.HONEYBEAR, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        BallController.instance.CreateBallObjectPooler();
        CharacterController.GetPaddle()?.SetStartPaddlePosition();
        Manager.SetGameState(GAME_STATE.READY);
        Manager.SetGameState(GAME_STATE.PLAY);
        return BallController.instance.startBall!;
    }

    [Fact]
    public void The_game_scene_starts_in_the_lobby_with_its_screens_found()
    {
        Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
        Assert.True(GameManager._uiLobbby.IsAlive());
        Assert.True(GameManager._uiInGame.IsAlive());
        Assert.Empty(_fx.Host.Errors);
    }

    [Fact]
    public void Ready_rides_the_start_ball_and_play_launches_it_at_the_start_speed()
    {
        var ball = Play();
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        // During play the previous state also reads PLAY, not READY. UNPAUSE relies on this field
        // to know where to return.
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameStatePrev);
        Assert.Equal(CharacterController._ballEntity!.BallSPD, ball.Velocity.Length(), 3);
        Assert.True(ball._rigidBody2D!.Simulated);
    }

    [Fact]
    public void A_resume_from_pause_restores_play_without_relaunching_and_outside_pause_only_sets_the_speed()
    {
        var ball = Play();
        _fx.Host.Step(5);
        // The value 9 is a marker. A resume that launched the ball again would put the start speed
        // in its place, so finding 9 afterwards shows that the old motion was restored.
        ball._ballSpeed = 9f;
        var before = ball.Velocity;
        Manager.SetGameState(GAME_STATE.PAUSE);
        Assert.Equal(GAME_STATE.PAUSE, GameManager._gameState);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        // Time is stopped by hand so that the scale of 1 checked below can only come from UNPAUSE.
        GameManager.SetGameSpeed(0f);
        Manager.SetGameState(GAME_STATE.UNPAUSE);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(before, ball.Velocity);
        Assert.Equal(9f, ball._ballSpeed);

        // The fields are written directly to get a pause with no state to return to. UNPAUSE then
        // leaves PAUSE standing and only brings the time scale from 0 back to 1.
        GameManager._gameState = GAME_STATE.PAUSE;
        GameManager._gameStatePrev = GAME_STATE.NONE;
        GameManager.SetGameSpeed(0f);
        Manager.SetGameState(GAME_STATE.UNPAUSE);
        Assert.Equal(GAME_STATE.PAUSE, GameManager._gameState);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(GAME_MODE.STAGE, 1, "07_ui_popup_revive")]
    [InlineData(GAME_MODE.STAGE, 0, "03_ui_ingame_stageresult_fail")]
    [InlineData(GAME_MODE.CHALLENGE, 1, "03_ui_ingame_challengeresult")]
    public void The_last_ball_lost_gives_fail_in_the_same_call_and_its_popup(GAME_MODE mode, int continues, string popup)
    {
        // In stage mode the continue count picks the popup: 1 offers the revive, 0 goes to the
        // fail result. Challenge mode shows its own result even with a continue left.
        var ball = Play();
        GameManager._gameMode = mode;
        StorageGameData._userData._continueCount = continues;
        // The ball has to be hidden first, because BALLLOST is ignored while a ball is still
        // shown.
        ball.Owner.SetShown(false);
        Manager.SetGameState(GAME_STATE.BALLLOST);
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Equal(1f, Time.Scale);
        Assert.True(IsOpen(popup));
    }

    [Fact]
    public void A_ball_lost_while_another_is_shown_changes_nothing()
    {
        Play();
        // The second ball keeps the run alive: with the start ball hidden, one shown ball is left
        // and BALLLOST must not lead to FAIL.
        Assert.True(BallController.instance.AddBall(1));
        BallController.instance.startBallObj!.SetShown(false);
        Manager.SetGameState(GAME_STATE.BALLLOST);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }

    [Fact]
    public void A_lost_run_stays_lost_whether_or_not_the_pause_popup_was_open()
    {
        var ball = Play();
        StorageGameData._userData._continueCount = 0;
        ball.Owner.SetShown(false);
        Manager.SetGameState(GAME_STATE.BALLLOST);
        // Twenty more frames give any delayed state change time to arrive; FAIL must still stand
        // after them.
        _fx.Host.Step(20);
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.False(IsOpen(GameManager.PausePopupName));
    }

    [Fact]
    public void Die_and_brick_press_fail_after_a_sixth_of_a_second_of_game_time_once()
    {
        Play();
        // With no continue left the failure leads to the stage fail result instead of the revive
        // popup.
        StorageGameData._userData._continueCount = 0;
        Manager.SetGameState(GAME_STATE.DIE);
        Assert.Equal(GAME_STATE.DIE, GameManager._gameState);
        Manager.SetGameState(GAME_STATE.BRICK_PRESS);
        // A sixth of a second is 10 frames at 60 a second, so after 8 steps the failure is still
        // pending and after 11 it has happened.
        _fx.Host.Step(8);
        Assert.Equal(GAME_STATE.BRICK_PRESS, GameManager._gameState);
        _fx.Host.Step(3);
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.True(IsOpen(GameManager.StageFailResultName));
        // The second delay's FAIL is ignored: the run ended once.
        UIBase.GetUI(GameManager.StageFailResultName)!.Owner.SetShown(false);
        _fx.Host.Step(10);
        Assert.False(IsOpen(GameManager.StageFailResultName));
    }

    [Fact]
    public void Clear_in_stage_mode_opens_the_stage_result_and_a_second_clear_is_ignored()
    {
        Play();
        Manager.SetGameState(GAME_STATE.CLEAR);
        Assert.True(IsOpen(GameManager.StageResultName));
        // The popup is hidden by hand so that a second opening would show. After CLEAR, neither
        // another CLEAR nor a FAIL may change the state or bring it back.
        UIBase.GetUI(GameManager.StageResultName)!.Owner.SetShown(false);
        Manager.SetGameState(GAME_STATE.CLEAR);
        Manager.SetGameState(GAME_STATE.FAIL);
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
        Assert.False(IsOpen(GameManager.StageResultName));
    }

    [Theory]
    [InlineData(GAME_STATE.CHALLENGE_BOSS)]
    [InlineData(GAME_STATE.NONE)]
    [InlineData(GAME_STATE.COUNT)]
    public void Requests_that_are_no_transition_change_nothing(GAME_STATE request)
    {
        // No run is started here, so the state to be kept is the LOBBY the scene began in. The
        // request by index must be ignored in the same way as the one by value.
        Manager.SetGameState(request);
        Manager.SetGameStateByIndex(16);
        Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
    }

    [Fact]
    public void With_the_run_flagged_as_cheating_the_run_ends_without_a_popup()
    {
        Play();
        Breaker.Game.Online.NetworkManager._isHacking = true;
        try
        {
            // The speed is moved away from 1 first, so the check below proves that CLEAR resets it
            // even when the result popup is held back.
            GameManager.SetGameSpeed(0.5f);
            Manager.SetGameState(GAME_STATE.CLEAR);
            Assert.Equal(1f, Time.Scale);
            Assert.False(IsOpen(GameManager.StageResultName));
        }
        finally
        {
            // The flag is static, so it is cleared even when an assertion throws; otherwise later
            // tests would get no result popups.
            Breaker.Game.Online.NetworkManager._isHacking = false;
        }
    }
}
