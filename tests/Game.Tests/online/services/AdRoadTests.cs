/*
 * Runs the gold-buff advertisement from the lobby's request to the server's grant, with scripted
 * local ad networks in place of real ones. A server test installs the services, logs in, sets the
 * platform and only then calls StartLobby, which builds the scene, starts the three managers and
 * picks the advertisement row for that platform. RequestGoldBuffAd sends the start request, and
 * its reply shows the advertisement; how that closes decides whether a buff follows. The last test
 * needs no server and checks only what a close without reward does to a stored token.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>Advertisements against the server: the free-gold buff granted by a watched advertisement only, and a no-fill failure recovered by the platform change.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class AdRoadTests : IDisposable
{
    private UIPopup _popup = null!;

    /// <summary>
    /// Managers, user interface and time scale are static and outlive a test, so each is put back
    /// here; an advertisement that stopped the game must not leave the next test standing still.
    /// </summary>
    public void Dispose()
    {
        LocalServices.ResetForTests();
        AudienceNetworkManager.ResetForTests();
        AdMobManager.ResetForTests();
        TesselAdsManager.ResetForTests();
        GameStatics.ResetForTests();
        UIBase.ResetStatics();
        Time.Scale = 1f;
    }

    private static UserData User => StorageGameData._userData;

    /// <summary>A game scene with the common popup and a bare lobby (its buff row), the ad networks started as the log-in scene starts them.</summary>
    private void StartLobby(ClientFixture f)
    {
        UIBase.ResetStatics();
        // Only what the advertisement road touches is built: a scene logic that reports the GAME
        // index, the popup, and a lobby assigned to GameManager by hand because StartLobby and
        // RequestGoldBuffAd reach it there.
        f.Host.LoadScene(_ =>
        {
            new SceneObject("SceneLogic").AddComponent(new FixtureSceneLogic { _sceneIndex = SCENEINDEX.GAME });
            var canvas = Ui.CreateCanvas(UIBase.CanvasGameName);
            _popup = CommonScreens.BuildPopup(canvas.Owner);
            var lobby = Ui.AddFill(canvas.Owner, "02_ui_lobby").Owner.AddComponent<UILobby>();
            GameManager._uiLobbby = lobby;
        }, 1, "Lobby");
        f.Host.Step();
        // Initialize is called on the concrete types, so on each pass two of the three casts give
        // null and are skipped. Init_ADUnit then starts the loads, which is why tests can wait for
        // LOAD_SUCCESS without calling LoadAD, and why scripted load answers must be queued before
        // StartLobby.
        foreach (var m in new ADManagerBase[] { AudienceNetworkManager.instance, AdMobManager.instance, TesselAdsManager.instance })
        {
            (m as AudienceNetworkManager)?.Initialize(false);
            (m as AdMobManager)?.Initialize(false);
            (m as TesselAdsManager)?.Initialize(false);
            m.Init_ADUnit();
        }
        // The row is looked up by the platform of this moment. A test that sets User.ADPlatform
        // after StartLobby would request with another network's row.
        GameManager._uiLobbby!._adEntity_GodBuff = TableManager.GetAdvertiseEntityByPlatform(User.ADPlatform, AD_SPACE.REWARD_LOBBY_GOLD_BUFF);
    }

    /// <summary>The offer popup's OK (RerquestAD_Start_GoldBuff): the start request, whose reply shows the advertisement.</summary>
    private static void RequestGoldBuffAd(ClientFixture f)
    {
        // Index and space come from the same row, so the advertisement shown is the one the server
        // was told about. The callback is set before the request, ready for the reply.
        var row = GameManager._uiLobbby!._adEntity_GodBuff!;
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => ADManagerBase.ShowAD(row.AD_SPACE);
        NetworkManager.REQUEST_ADStart(User._uuid, row.Index, row.AD_SPACE);
    }

    [Fact]
    public async Task A_watched_buff_advertisement_is_granted_with_the_rows_buff_and_a_replay_is_refused()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.InstallServices(f, "{\"adShow\":\"watched\",\"adLoadSeconds\":0.05}");
        ServicesRoad.LogIn(f);
        // Set after the log-in, so that nothing the log-in writes to the user data can replace it,
        // and before StartLobby reads it.
        User.ADPlatform = AD_PLATFORM.FACEBOOK;
        StartLobby(f);
        Assert.True(f.PumpUntil(() => AudienceNetworkManager.instance.GetADUnit(0)!._returnCode == AD_RETURN_CODE.LOAD_SUCCESS));
        var row = GameManager._uiLobbby!._adEntity_GodBuff!;
        Assert.Equal(1, row.Index);

        RequestGoldBuffAd(f);
        // A buff count above zero is the sign that the grant has arrived; pumping until idle then
        // lets the remaining traffic finish before the exact values are compared.
        Assert.True(f.PumpUntil(() => User._buffCount > 0));
        Assert.True(f.PumpIdle());
        Assert.Equal((row.AD_BufDuration, (float)row.ADS_RewardAmount), (User._buffCount, User._goldBuffRate));
        Assert.Equal(1f, Time.Scale);

        // Asks for the buff again without a new start request. The first grant has used up the
        // advertisement, so the server refuses and the popup shows the text of key 2007.
        NetworkManager.REQUEST_ADBuff(User._uuid, row.Index);
        Assert.True(f.PumpUntil(() => _popup._isOpen));
        Assert.Equal(TableManager.GetLocalizedText("2007"), _popup._textDesc!.Text);
    }

    [Fact]
    public async Task A_skipped_buff_advertisement_grants_nothing()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.InstallServices(f, "{\"adShow\":\"skipped\",\"adLoadSeconds\":0.05}");
        ServicesRoad.LogIn(f);
        User.ADPlatform = AD_PLATFORM.FACEBOOK;
        StartLobby(f);
        var unit = AudienceNetworkManager.instance.GetADUnit(0)!;
        Assert.True(f.PumpUntil(() => unit._returnCode == AD_RETURN_CODE.LOAD_SUCCESS));
        RequestGoldBuffAd(f);
        // A shown unit starts its next load when it closes, so LOADING marks the end of the
        // skipped advertisement. The idle pump and ten more frames leave time for a wrongly sent
        // buff request to show up before the count is checked.
        Assert.True(f.PumpUntil(() => unit._returnCode == AD_RETURN_CODE.LOADING));
        Assert.True(f.PumpIdle());
        f.Host.Step(10);
        Assert.Equal(0, User._buffCount);
        Assert.Null(AudienceNetworkManager.instance._currentAdunit);
    }

    [Fact]
    public async Task A_no_fill_failure_offers_the_platform_change_and_the_next_network_serves_the_buff()
    {
        await using var f = await ClientFixture.StartAsync();
        ServicesRoad.InstallServices(f, "{\"adShow\":\"watched\",\"adLoadSeconds\":0.05}");
        // One answer for network 1, queued before StartLobby begins the loads. The first unit to
        // load, space 0, takes it, and the units after it load normally.
        LocalScript.Enqueue("adLoad1", "noFill");
        ServicesRoad.LogIn(f);
        User.ADPlatform = AD_PLATFORM.FACEBOOK;
        StartLobby(f);
        var failed = AudienceNetworkManager.instance.GetADUnit(0)!;
        Assert.True(f.PumpUntil(() => failed._returnCode == AD_RETURN_CODE.NO_FILL));

        // The unit holds NO_FILL, so the reply's ShowAD ends in the failure routine and opens the
        // offer instead of an advertisement.
        RequestGoldBuffAd(f);
        Assert.True(f.PumpUntil(() => _popup._isOpen));
        Assert.Equal(TableManager.GetLocalizedText("ads_cricital_error_desc"), _popup._textDesc!.Text);
        _popup.OnOK();
        Assert.Equal(1, failed._changePlatformCount);
        // Accepting the offer sends the change to the server. Once it is through, the user's
        // platform is ADMOB, and the current unit read from the first manager is the second
        // network's unit, so that field is not limited to a manager's own units.
        var next = AdMobManager.instance.GetADUnit(0)!;
        Assert.True(f.PumpUntil(() => next._returnCode == AD_RETURN_CODE.LOAD_SUCCESS));
        Assert.True(f.PumpIdle());
        Assert.Equal(AD_PLATFORM.ADMOB, User.ADPlatform);
        Assert.Same(next, AudienceNetworkManager.instance._currentAdunit);

        // The offer is taken again: the next network's advertisement is watched and the buff granted.
        GameManager._uiLobbby!._adEntity_GodBuff = TableManager.GetAdvertiseEntityByPlatform(AD_PLATFORM.ADMOB, AD_SPACE.REWARD_LOBBY_GOLD_BUFF);
        // RequestGoldBuffAd reads the lobby's row at the time of the call, and the one StartLobby
        // chose belonged to the first network; hence the new row just above.
        RequestGoldBuffAd(f);
        Assert.True(f.PumpUntil(() => User._buffCount > 0));
        Assert.True(f.PumpIdle());
    }

    [Fact]
    public void A_doubled_gold_advertisement_closed_without_reward_forgets_its_token()
    {
        using var local = new LocalServicesHost("{\"adShow\":\"skipped\",\"adLoadSeconds\":0.05}");
        StorageGameData.ResetForTests();
        AudienceNetworkManager.ResetForTests();
        StorageGameData._userData.ADPlatform = AD_PLATFORM.FACEBOOK;
        var m = AudienceNetworkManager.instance;
        m.Initialize(false);
        m.Init_ADUnit();
        var unit = m.GetADUnit(1)!;
        local.StepUntil(() => unit._returnCode == AD_RETURN_CODE.LOAD_SUCCESS);
        // The token has to be present before ShowAD(1), or the unit would only reload and nothing
        // would be shown. The skipped advertisement then closes without reward, and that close
        // empties the token.
        StorageGameData._gameData._adsDoubleGoldToken = "double-token";
        ADManagerBase.ShowAD(1);
        local.StepUntil(() => unit._returnCode == AD_RETURN_CODE.LOADING);
        Assert.Equal(string.Empty, StorageGameData._gameData._adsDoubleGoldToken);
        StorageGameData.ResetForTests();
    }
}
