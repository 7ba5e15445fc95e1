using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// The revive's continue in a run that is not a development run: a stage-1 run started from the real lobby and lost
/// on purpose, the revive's advertisement shown by the local ad network's screen, against the real server.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ContinueRoadTests : IDisposable
{
    private const string WatchButton = GameManager.RevivePopupName + "/panel/btn_watch_ad";

    public void Dispose()
    {
        LocalServices.ResetForTests();
        AudienceNetworkManager.ResetForTests();
        AdMobManager.ResetForTests();
        TesselAdsManager.ResetForTests();
        GPGSManager.ResetForTests();
        FacebookManager.ResetForTests();
        Time.Scale = 1f;
    }

    /// <summary>The log-in scene's start of the outside services over the stand-ins, then the lobby, then a stage-1 run lost to the revive.</summary>
    private static async Task<StageOneRun> LostRunAsync(string localServices)
    {
        var run = await StageOneRun.StartAsync();
        var f = run.Client;
        ServicesRoad.InstallServices(f, localServices);
        OnlineServicesStartup.Start(false);
        run.LoadGame();
        Assert.True(run.SettleLobby(), "the lobby opens: " + LobbyRoad.Trace(f));
        f.PumpIdle();
        LobbyRoad.StartRun(f);
        Assert.True(LobbyRoad.LoseOnPurpose(f, () => LobbyRoad.IsOpen(GameManager.RevivePopupName)), "the revive popup opens: " + LobbyRoad.Trace(f));
        return run;
    }

    private static LocalModalScreen? Top => SceneObject.FindLive(LocalServicesCanvas.CanvasName)?.GetComponent<LocalServicesCanvas>()?.Top;

    private static int ContinuesLeft(ClientFixture f)
    {
        long uuid = long.Parse(StorageGameData._userData._uuid, System.Globalization.CultureInfo.InvariantCulture);
        return f.Server.Runtime.Store.Run(s => Breaker.Server.Handlers.RunRecord.OpenOf(s, uuid, Breaker.Server.Handlers.RunRecord.StageMode)!.ContinuesLeft);
    }

    private static int Sent(ClientFixture f, string path) => f.ServerLog.Count(l => l.StartsWith(path + " ", StringComparison.Ordinal) && l.Contains("-> ok", StringComparison.Ordinal));

    /// <summary>The watch button, then the advertisement screen with the game standing still under it.</summary>
    private static LocalAdScreen WatchAd(ClientFixture f)
    {
        LobbyRoad.Tap(f, WatchButton);
        Assert.True(f.PumpUntil(() => Top is LocalAdScreen), "the advertisement shows: " + LobbyRoad.Trace(f));
        Assert.Equal(0f, Time.Scale);
        return (LocalAdScreen)Top!;
    }

    /// <summary>Counts down to the reward, then the corner button closes it; the continue's reply puts the run back to READY.</summary>
    private static void WatchToTheEndAndContinue(ClientFixture f)
    {
        var ad = WatchAd(f);
        Assert.True(f.PumpUntil(() => ad.Earned), "the reward is earned");
        Assert.True(ad.Press(LocalAdScreen.ButtonName));
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.READY && !LobbyRoad.IsOpen(GameManager.RevivePopupName), 20),
            "the run is READY again: " + LobbyRoad.Trace(f));
        Assert.True(GameManager._isDoneRetryGame);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public async Task A_skipped_revive_advertisement_gives_nothing_and_offers_again_and_a_watched_one_continues_the_run_with_no_continue_left()
    {
        await using var run = await LostRunAsync("{\"adShow\":\"screen\",\"adLoadSeconds\":0.05,\"adRewardSeconds\":0.3}");
        var f = run.Client;
        int continues = ContinuesLeft(f);
        Assert.True(continues > 0);

        var ad = WatchAd(f);
        Assert.True(ad.Press(LocalAdScreen.ButtonName));
        // Its close stood still under the advertisement; a revive that were not offered again would finish closing.
        Assert.True(f.PumpIdle());
        f.Host.Step(90);
        Assert.True(LobbyRoad.IsOpen(GameManager.RevivePopupName), "the revive is offered again: " + LobbyRoad.Trace(f));
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, Sent(f, ProtocolPaths.AdContinue));
        Assert.Equal(continues, ContinuesLeft(f));

        // The unit reloaded after its show, so the second offer plays at once.
        WatchToTheEndAndContinue(f);
        Assert.Equal(1, Sent(f, ProtocolPaths.AdContinue));
        Assert.Equal(continues - 1, ContinuesLeft(f));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_revive_advertisement_without_fill_is_recovered_by_the_platform_change_and_the_next_network_continues_the_run()
    {
        await using var run = await LostRunAsync("{\"adShow\":\"screen\",\"adLoadSeconds\":0.05,\"adRewardSeconds\":0.3,\"adLoad1\":\"noFill\"}");
        var f = run.Client;
        Assert.Equal(AD_PLATFORM.FACEBOOK, StorageGameData._userData.ADPlatform);
        Assert.Equal(AD_RETURN_CODE.NO_FILL, AudienceNetworkManager.instance.GetADUnit((int)AD_SPACE.REWARD_CONTINUE_GAME)!._returnCode);

        LobbyRoad.Tap(f, WatchButton);
        string change = TableManager.GetLocalizedText("ads_cricital_error_desc");
        // The revive popup has played its close by the time the player answers the change.
        Assert.True(f.PumpUntil(() => ServicesRoad.CommonPopup._isOpen && ServicesRoad.CommonPopup._textDesc!.Text == change && !LobbyRoad.IsOpen(GameManager.RevivePopupName)),
            "the network change is offered: " + LobbyRoad.Trace(f));
        ServicesRoad.PressPopupOk(f);
        Assert.True(f.PumpUntil(() => LobbyRoad.IsOpen(GameManager.RevivePopupName) && !LobbyRoad.IsOpen("99_ui_popup_loading")),
            "the revive is offered on the next network: " + LobbyRoad.Trace(f));
        Assert.True(f.PumpIdle());
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
        Assert.Equal(AD_PLATFORM.ADMOB, StorageGameData._userData.ADPlatform);
        long uuid = long.Parse(StorageGameData._userData._uuid, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, f.Server.Runtime.Store.Run(s => Breaker.Server.Handlers.UserQueries.Get(s, uuid)).AdType);

        WatchToTheEndAndContinue(f);
        Assert.Equal(0, ContinuesLeft(f));
        Assert.Empty(f.Host.Errors);
    }
}
