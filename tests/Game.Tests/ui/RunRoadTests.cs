/*
 * Plays whole runs from the lobby and back, pressing buttons by their path on the canvas, and
 * compares the client's user data with the in-process server's record. A test starts a client with
 * LobbyAsync (the stage-clear test uses StageOneRun instead), starts a run, pumps frames until a
 * popup or game state appears, and taps onward. The helpers that open, tap, lose and inspect are
 * imported statically from LobbyRoad. Game state lives in statics such as GameManager and UIBase,
 * so tests wait for the lobby and an enabled back key before the final comparison.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;
using static Breaker.Game.Tests.UI.LobbyRoad;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// Runs started from the real lobby, headless on the shipped content and the real local server in-process (enforce
/// mode): stage 1 through a pause to its clear and collect, the lost run with its revive and fail result, failed collects, the development revive, the challenge, the pause quit and the lobby's back key. Controls are pressed by name.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class RunRoadTests
{
    /// <summary>
    /// Popup name followed by the child path; the button becomes interactable only when the gold
    /// count has finished, which is why tests wait for that before tapping.
    /// </summary>
    private const string FailCollect = GameManager.StageFailResultName + "/panel/07_btn_collect";

    [Fact]
    public async Task A_lost_stage_run_offers_the_revive_then_giving_up_shows_the_fail_result_whose_collect_returns_to_the_lobby_with_the_server_record()
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        StartRun(f);
        // The trace in the message is built after the condition has run, so it describes the state
        // in which the wait ended.
        Assert.True(LoseOnPurpose(f, () => IsOpen(GameManager.RevivePopupName)), "the revive popup opens: " + Trace(f));
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);

        Tap(f, GameManager.RevivePopupName + "/panel/btn_give_up");
        // The revive popup plays its close while the fail result counts the run's gold.
        Assert.True(f.PumpUntil(() => IsOpen(GameManager.StageFailResultName) && ButtonAt(FailCollect).IsInteractable && !IsOpen(GameManager.RevivePopupName)),
            "the fail result counts: " + Trace(f));
        // Read before the collect is tapped, while the score still belongs to this run.
        ulong runGold = GameManager._uiInGame!._gameScore.gold;

        Tap(f, FailCollect);
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen("02_ui_lobby") && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "back in the lobby: " + Trace(f));
        Assert.False(IsOpen(GameManager.StageFailResultName));
        // Lets outstanding work settle, so that the server record and the client's copy are
        // compared at rest.
        f.PumpIdle();
        var server = ServerUser(f);
        var user = StorageGameData._userData;
        Assert.Equal(server.Gold, user._gold);
        // At least, not equal: the account's total may include gold from before the run.
        Assert.True(server.Gold >= runGold);
        Assert.Equal(server.StageClear, user._stageClearIndex);
        Assert.Equal(0, user._lastStageClearIndex);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_pause_quit_returns_to_the_lobby_with_no_result_and_no_gold_count_up()
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        // Both the label's text and the server's figure are kept, since a count-up could show on
        // screen even when the final amount is unchanged.
        string goldBefore = lobby._textGold!.Text;
        ulong serverGold = ServerUser(f).Gold;
        StartRun(f);

        f.Host.PressBack();
        Assert.True(f.PumpUntil(() => IsOpen(UIInGame.PauseName) && GameManager._gameState == GAME_STATE.PAUSE), "the pause popup opens: " + Trace(f));
        Tap(f, UIInGame.PauseName + "/panel/btn_quit");
        bool resultSeen = false;
        var goldTexts = new HashSet<string>();
        Assert.True(f.PumpUntil(() =>
        {
            // Accumulated over every pump, so a result popup that opens and closes again before
            // the lobby appears is still caught.
            resultSeen |= IsOpen(GameManager.StageResultName) || IsOpen(GameManager.StageFailResultName);
            // Texts are gathered only while the lobby is shown, as its label is not visible to the
            // player during the run.
            if (lobby.Owner.IsShown) goldTexts.Add(lobby._textGold.Text);
            return GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE;
        }, 20), "back in the lobby: " + Trace(f));
        // The lobby's own opening runs its count-up events; a quit leaves them nothing to count.
        f.PumpUntil(() =>
        {
            goldTexts.Add(lobby._textGold.Text);
            return false;
        }, 1.5);

        Assert.False(resultSeen, "a quit opens no result popup");
        Assert.False(lobby._isNeedUpdateGold);
        // The set must hold the starting text and nothing else; a single intermediate number from
        // a count-up would add a second entry.
        Assert.Equal([goldBefore], goldTexts);
        Assert.Equal(serverGold, ServerUser(f).Gold);
        Assert.Equal(serverGold, StorageGameData._userData._gold);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task In_the_lobby_the_back_key_twice_keeps_the_app_running_and_the_back_key_then_OK_requests_the_quit()
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        try
        {
            f.Host.PressBack();
            Assert.True(IsOpen(UIBase.CommonPopupName), "the back key asks whether to quit: " + Trace(f));
            f.Host.PressBack();
            Assert.True(f.PumpUntil(() => !IsOpen(UIBase.CommonPopupName)), "a second back key closes the question");
            // Gives a delayed quit request time to appear before its absence is checked.
            f.Host.Step(30);
            Assert.False(Breaker.Engine.Platform.AppPlatform.QuitRequested);
            Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
            Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);

            f.Host.PressBack();
            Assert.True(IsOpen(UIBase.CommonPopupName), "the question opens again");
            Tap(f, UIBase.CommonPopupName + "/component/btn_okcancel/btn_confirm");
            Assert.True(Breaker.Engine.Platform.AppPlatform.QuitRequested, "OK asks the platform to quit");
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            // The quit request is held in a static of the platform class, so it has to be cleared
            // even when an assertion fails, or later tests would see it.
            Breaker.Engine.Platform.AppPlatform.Reset();
        }
    }

    /// <summary>The first collect fails by the fault armed on the end path; the second succeeds and credits the run once.</summary>
    [Theory]
    [InlineData("close")]
    [InlineData("omit")]
    public async Task A_failed_collect_gives_the_collect_back_and_the_second_collect_leads_to_the_lobby_with_one_credit(string kind)
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        StartRun(f);
        Assert.True(LoseOnPurpose(f, () => IsOpen(GameManager.RevivePopupName)), "the revive popup opens: " + Trace(f));
        Tap(f, GameManager.RevivePopupName + "/panel/btn_give_up");
        Assert.True(f.PumpUntil(() => IsOpen(GameManager.StageFailResultName) && ButtonAt(FailCollect).IsInteractable && !IsOpen(GameManager.RevivePopupName)),
            "the fail result counts: " + Trace(f));
        // Taken before the fault is armed and the collect tapped, as the reference for whether the
        // first attempt credited anything.
        ulong goldBefore = ServerUser(f).Gold;
        // Both faults target the end-of-stage path. One closes the connection, the other lets a
        // reply through without its user entry, so the client fails in two different places.
        var fault = kind == "close"
            ? new Breaker.Server.Admin.Fault(Breaker.Game.Online.Protocol.ProtocolPaths.EndStage, Breaker.Server.Admin.FaultKind.Close)
            : new Breaker.Server.Admin.Fault(Breaker.Game.Online.Protocol.ProtocolPaths.EndStage, Breaker.Server.Admin.FaultKind.Omit, Key: "user");
        // Armed just before the tap, so that the first collect is the request that meets it and
        // the earlier requests of the run are untouched.
        f.Server.Runtime.Faults.Arm(fault);

        Tap(f, FailCollect);
        // The error path: the message's OK (when one shows) gives the collect back; the popup stays, the run is not closed.
        Assert.True(f.PumpUntil(() =>
        {
            // Runs on every pump: the message is confirmed as soon as its OK is visible. If the
            // button is missing or hidden the pattern fails and the wait simply continues.
            if (IsOpen(UIBase.CommonPopupName) && ButtonAt(UIBase.CommonPopupName + "/component/btn_ok/btn_confirm") is { Owner.IsShown: true } ok) ok.OnClick.Invoke();
            // An interactable button alone is not enough. The message must be gone and no request
            // may be in progress, or the second collect could be swallowed.
            return !IsOpen(UIBase.CommonPopupName) && ButtonAt(FailCollect).IsInteractable && f.Client._requestType == Breaker.Game.Online.Protocol.REQUEST_TYPE.NONE;
        }, 20), "the collect comes back: " + Trace(f));
        Assert.True(IsOpen(GameManager.StageFailResultName));
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
        ulong goldAfterFirst = ServerUser(f).Gold;
        // A closed connection leaves the record as it was, so here the credit can come only from
        // the second collect. The omit case is not compared, because its first request may already
        // have changed the gold.
        if (kind == "close") Assert.Equal(goldBefore, goldAfterFirst);

        // The back key collects again (the popup keeps its close function).
        f.Host.PressBack();
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "back in the lobby: " + Trace(f));
        f.PumpIdle();
        var server = ServerUser(f);
        // The omitted reply's end went through: the repeated end gets the normal reply and no second credit.
        if (kind == "omit") Assert.Equal(goldAfterFirst, server.Gold);
        Assert.Equal(server.Gold, StorageGameData._userData._gold);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task In_a_development_run_the_revive_goes_through_the_placeholder_advertisement_back_to_READY()
    {
        bool wasDevelopment = Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun;
        // Set before the lobby starts, so the whole client session runs as a development run.
        Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = true;
        try
        {
            // Declared inside the try block, so the client and server are disposed before finally
            // puts the development flag back.
            await using var run = await LobbyAsync();
            var f = run.Client;
            StartRun(f);
            Assert.True(LoseOnPurpose(f, () => IsOpen(GameManager.RevivePopupName)), "the revive popup opens: " + Trace(f));
            Tap(f, GameManager.RevivePopupName + "/panel/btn_watch_ad");
            Assert.True(f.PumpUntil(() => IsOpen("90_ui_Advertise_popup")), "the placeholder advertisement opens after the ad start: " + Trace(f));
            // The revive must not count as used while the advertisement is still open; it is
            // checked again as true once the run is back at READY.
            Assert.False(GameManager._isDoneRetryGame);
            Tap(f, "90_ui_Advertise_popup/panel/btn_close");
            Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.READY && !IsOpen("90_ui_Advertise_popup") && !IsOpen(GameManager.RevivePopupName), 20),
                "the run is READY again: " + Trace(f));
            Assert.True(GameManager._isDoneRetryGame);
            // The space after the path keeps a longer path with the same beginning from matching.
            // Together the two checks show that the server accepted both the start of the
            // advertisement and the continue.
            Assert.Contains(f.ServerLog, line => line.StartsWith(Breaker.Game.Online.Protocol.ProtocolPaths.AdStart + " ", StringComparison.Ordinal) && line.Contains("-> ok"));
            Assert.Contains(f.ServerLog, line => line.StartsWith(Breaker.Game.Online.Protocol.ProtocolPaths.AdContinue + " ", StringComparison.Ordinal) && line.Contains("-> ok"));
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = wasDevelopment;
        }
    }

    [Fact]
    public async Task A_challenge_run_to_its_end_shows_the_challenge_result_whose_collect_returns_to_the_lobby_with_the_server_gold()
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        Tap(f, UILobby.BgBottomName + "/" + UILobby.BtnModeName + "/btn_challengemode");
        Assert.Equal(GAME_MODE.CHALLENGE, GameManager._gameMode);
        // Changing mode does not offer the start at once, so the test waits for the start popup
        // and its button, then steps 30 more frames before tapping.
        Assert.True(f.PumpUntil(() => IsOpen(UILobby.TabToStartName) && ButtonAt(StartButton).Owner.IsShown, 10), "the start shows in challenge mode: " + Trace(f));
        f.Host.Step(30);
        StartRun(f);
        const string collect = GameManager.ChallengeResultName + "/panel/07_btn_collect";
        // Waits directly for the challenge result instead of the revive popup, as losing a
        // challenge run goes straight to its result.
        Assert.True(LoseOnPurpose(f, () => IsOpen(GameManager.ChallengeResultName) && ButtonAt(collect).IsInteractable), "the challenge result counts: " + Trace(f));
        Assert.False(IsOpen(GameManager.RevivePopupName), "a challenge run has no revive");

        Tap(f, collect);
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "back in the lobby: " + Trace(f));
        f.PumpIdle();
        Assert.False(IsOpen(GameManager.ChallengeResultName));
        Assert.Equal(ServerUser(f).Gold, StorageGameData._userData._gold);
        Assert.Empty(f.Host.Errors);
    }

    // Played by the stage-1 harness's autoplayer, meeting falling balls where they land (as StageOneByHeroTests does).
    [Fact]
    public async Task Stage_one_played_through_a_pause_to_its_clear_collects_to_the_lobby_with_the_server_record_and_stage_two_selected()
    {
        // The stage-1 harness: the hero with every upgrade, the lobby's start, its autoplayer meeting balls where they land.
        // The cannon: its runs cleared every time in our trials (the honey bear's lost about one in ten to a missed ball).
        await using var run = await StageOneRun.StartAsync();
        // The character is given before LoadGame, so that the load picks it up.
        run.Own(CHAR_TYPE.CANNON);
        run.LoadGame();
        var f = run.Client;
        Assert.True(run.SettleLobby(), "the lobby opens: " + Trace(f));
        run.StartStageOne();
        Assert.True(StageOneRun.SettleReady(f), "READY: " + Trace(f));
        var player = new AutoPlayer(f.Host, StageOneRun.StageOneKinds) { AimAtLanding = true };
        Assert.True(run.PlayFast(player, null, () => GameManager._gameState == GAME_STATE.PLAY, 10), "the tap starts the run: " + run.Describe());
        // Plays on briefly so that the pause falls in the middle of a run; a loss ends this
        // stretch early.
        run.PlayFast(player, null, () => StageOneRun.Lost, 2);

        // The finger lifted, the back key pauses; resume goes on with the run.
        f.Host.Input.Release();
        // The touch was released first, so the pause does not begin with a finger still held down
        // from the autoplayer.
        f.Host.PressBack();
        Assert.True(f.PumpUntil(() => IsOpen(UIInGame.PauseName) && GameManager._gameState == GAME_STATE.PAUSE), "the pause popup opens: " + run.Describe());
        Tap(f, UIInGame.PauseName + "/panel/btn_resume");
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.PLAY && !IsOpen(UIInGame.PauseName)), "play resumes: " + run.Describe());

        // A loss also ends the wait, so a failed run is reported at once by the next assertion
        // instead of using up the whole limit of 420.
        run.PlayFast(player, null, () => StageOneRun.ResultOpen || StageOneRun.Lost, 420);
        Assert.True(StageOneRun.ResultOpen, "the stage is cleared and its result opens: " + run.Describe() + ", trace " + string.Join(" | ", player.Trace.TakeLast(12)));
        f.Host.Input.Release();
        // The collect, pressed by name once the count-up gives it.
        const string collect = GameManager.StageResultName + "/panel/07_btn_collect";
        // The result opens before its gold has been counted, and the collect cannot be pressed
        // until then.
        Assert.True(f.PumpUntil(() => ButtonAt(collect).IsInteractable, 20), "the stage result counts: " + run.Describe());
        Tap(f, collect);
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "back in the lobby: " + Trace(f));
        f.PumpIdle();

        var server = ServerUser(f);
        var user = StorageGameData._userData;
        Assert.Equal(server.Gold, user._gold);
        // A fixed value, not only a comparison with the client, so the test fails if neither side
        // recorded the clear.
        Assert.Equal(1, server.StageClear);
        Assert.Equal(server.StageClear, user._stageClearIndex);
        // One stage is cleared, so the lobby moves the choice on to the next one, 1 + 1 = 2.
        Assert.Equal(2, BrickController._stageNo);
        // The stage list's selected cell is stage 2's (cells are indexed from stage 1).
        Assert.Equal(1, ((UILobby)UIBase.GetUI("02_ui_lobby")!)._stageScrollView!.Context.SelectedIndex);
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
        Assert.Empty(f.Host.Errors);
    }
}
