/*
 * Drives the client in the loaded game scene to check how it reacts to verdicts, error codes, an
 * expired session and replies fed in directly. Tests start from InGameAsync, which logs in, loads
 * the scene and makes sure the in-game screen is there and the state has left NONE. A test then
 * arms a server fault or builds a reply, and reads the outcome from GameManager, the common popup
 * and NetworkManager's static slots. Pressing OK on the popup is a step of its own, since parts of
 * the error handling run only then.
 */
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>The server's cheat verdict on a run, and error codes on background checks and lobby requests, in the real game scene.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class VerdictTests
{
    private static UserData User => StorageGameData._userData;
    /// <summary>
    /// Looked up by name on each use, so a scene load between two uses cannot leave a test holding
    /// an old popup.
    /// </summary>
    private static UIPopup Popup => (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;

    /// <summary>
    /// The caller owns the returned fixture and disposes it.
    /// </summary>
    private static async Task<ClientFixture> InGameAsync()
    {
        var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        f.LoadScene(1);
        Assert.True(f.PumpIdle());
        // The game manager's set-up takes the two screens and opens the lobby (done here where it has not yet).
        GameManager._uiInGame ??= UIBase.GetUI("03_ui_ingame") as UIInGame;
        GameManager._uiLobbby ??= UIBase.GetUI("02_ui_lobby") as UILobby;
        // Only NONE is replaced, so a state that the scene has already set is kept.
        if (GameManager._gameState == GAME_STATE.NONE) GameManager._gameState = GAME_STATE.LOBBY;
        Assert.NotNull(GameManager._uiInGame);
        return f;
    }

    [Fact]
    public async Task A_verdict_on_a_wave_check_switches_to_hacking_and_its_OK_ends_the_run_at_speed_one()
    {
        await using var f = await InGameAsync();
        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        GameManager._uiInGame!.OpenUI();
        GameManager._gameState = GAME_STATE.PLAY;
        // A speed other than 1 is set so that the reset to 1 after OK can be seen.
        GameManager.SetGameSpeed(0.5f);

        // The same code 1302 leads to HACKING here, as a verdict on a wave check, but to an
        // ordinary error when it answers an upgrade in the next test.
        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.WaveCheckStage, FaultKind.Verdict, "1302"));
        f.Send(() => NetworkManager.REQUEST_WaveCheckStage(1, 1, 0, 0, 0));
        Assert.True(NetworkManager._isHacking);
        Assert.Equal(GAME_STATE.HACKING, GameManager._gameState);
        Assert.True(Popup._isOpen);
        Assert.Equal(TableManager.GetLocalizedText("network_error"), Popup._textTitle!.Text);
        Assert.Equal(TableManager.GetLocalizedText("1302"), Popup._textDesc!.Text);

        // Meanwhile the run's revive and result popups stay shut.
        GameManager.instance.OpenRevivePopup();
        GameManager.instance.OpenResultPopup();
        foreach (string name in new[] { "07_ui_popup_revive", "03_ui_ingame_stageresult", "03_ui_ingame_stageresult_fail" })
        {
            // The pattern is also false for null, so a popup that does not exist in the scene
            // counts as shut.
            Assert.False(UIBase.GetUI(name) is { _isOpen: true }, name);
        }

        // A pause popup left open over the run is closed with it.
        var pause = UIBase.GetUI("99_ui_pause_popup");
        pause?.OpenUI();
        Popup.OnOK();
        Assert.Equal(1f, Breaker.Engine.Core.Time.Scale);
        Assert.False(GameManager._uiInGame!._isOpen);
        Assert.False(pause is { _isOpen: true });

        // The next wave check clears the flag when it is sent.
        NetworkManager.REQUEST_WaveCheckStage(1, 2, 0, 0, 0);
        Assert.False(NetworkManager._isHacking);
        Assert.True(f.PumpIdle());
    }

    [Fact]
    public async Task A_cheat_code_on_a_lobby_request_is_an_ordinary_error_and_a_background_check_never_runs_a_stale_error_callback()
    {
        await using var f = await InGameAsync();
        Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
        int errors = 0;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.Upgrade, FaultKind.Err, "1302"));
        f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
        Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
        Assert.False(NetworkManager._isHacking);
        Assert.True(Popup._isOpen);
        Popup.OnOK();
        // The caller's error callback has run once by the time OK is handled. The count of 1 is
        // the baseline for the background checks below.
        Assert.Equal(1, errors);

        // A revive's error callback left in the slot: background checks neither run it nor take it away.
        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        GameManager._gameState = GAME_STATE.PLAY;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
        // Covers broken connections, unreadable replies and error codes over four background
        // request types, since these failures may take different ways through the client.
        var faults = new (string Path, FaultKind Kind, string? Code, Action Send)[]
        {
            (ProtocolPaths.WaveCheckStage, FaultKind.Close, null, () => NetworkManager.REQUEST_WaveCheckStage(1, 1, 0, 0, 0)),
            (ProtocolPaths.WaveCheckStage, FaultKind.Err, "2010", () => NetworkManager.REQUEST_WaveCheckStage(1, 1, 0, 0, 0)),
            (ProtocolPaths.CycleCheckChallenge, FaultKind.Garbage, null, NetworkManager.REQUEST_CycleCheckCheckChallenge),
            (ProtocolPaths.AdChange, FaultKind.Err, "2010", () => NetworkManager.REQUEST_ADPlatformChange(User._uuid)),
            (ProtocolPaths.AdInterstitial, FaultKind.Close, null, () => NetworkManager.REQUEST_ADInterstitial(User._uuid)),
        };
        foreach (var (path, kind, code, send) in faults)
        {
            f.Server.Runtime.Faults.Arm(new Fault(path, kind, code));
            f.Send(send);
            // OK is pressed if a popup did open, because a stale callback could run at that point
            // and raise the count to 2.
            if (Popup._isOpen) Popup.OnOK();
            Assert.True(errors == 1 && NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR is not null, path + " " + kind);
        }
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }

    [Fact]
    public async Task An_expired_session_shows_its_code_and_OK_runs_the_callers_callback_then_loads_the_log_in_scene()
    {
        await using var f = await InGameAsync();
        // Being idle for 25 hours ends the session, so the upgrade is answered with code 2002.
        f.Clock.Advance(TimeSpan.FromHours(25));
        int errors = 0;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
        f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
        Assert.Equal(TableManager.GetLocalizedText("2002"), Popup._textDesc!.Text);
        // The order matters to callers: their callback has already run when OK returns, and the
        // log-in scene, index 0, becomes active while the client is pumped afterwards.
        Popup.OnOK();
        Assert.Equal(1, errors);
        Assert.True(f.PumpUntil(() => f.Host.Runtime.ActiveScene.Index == 0, 5));
    }

    [Fact]
    public async Task A_run_end_sets_the_acquired_gold_over_the_runs_start_and_a_lower_gold_gives_zero_not_a_wrap()
    {
        await using var f = await InGameAsync();
        var score = GameManager._uiInGame!._gameScore;
        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        score.Init();
        ulong before = User._gold;
        f.Send(() => NetworkManager.REQUEST_GameEndStage(User._uuid, 0, 35, false, false, 0, 0));
        // The acquired gold is the new total less the total at the run's start, here 35.
        Assert.Equal(35UL, score.acquireGold);

        // The gold before the run is above the new gold (a spend since): no wrap-around.
        f.Client.Receive(REQUEST_TYPE.END_STAGE, ReplyObject.Parse("{\"user\":{\"gold\":" + (before - 1) + "}}"));
        Assert.Equal(0UL, score.acquireGold);
    }

    [Fact]
    public async Task An_achievement_link_while_achievements_are_not_allowed_closes_the_loading_popup_it_opened()
    {
        await using var f = await InGameAsync();
        User._isAuthAchievement = false;
        f.Client._isJoined = false;
        // The account type is taken from this number when the link succeeds, which is why the user
        // record ends as GOOGLE below.
        f.Client._account_type_num = (int)ACCOUNT_TYPE.GOOGLE;
        f.Client.Receive(REQUEST_TYPE.SNSCONNECT_ACHIEVE, ReplyObject.Parse("{\"result\":\"success\",\"achievement\":[101]}"));
        // Besides the popup, the back key must be enabled again, or the player would stay locked
        // out after a link that syncs nothing.
        Assert.False(UIBase.GetUI("99_ui_popup_loading") is { _isOpen: true });
        Assert.NotNull(NetworkManager._SYNC_ACHIEVEMENT_CALLBACK);
        Assert.Equal(ACCOUNT_TYPE.GOOGLE, User._accountType);
        Assert.Equal(Breaker.Game.Data.BACKKEY_STATE.ENABLE, UIBase._backKeyState);
    }
}
