/*
 * Sends the client's requests to a local server one after another and checks the state and
 * callbacks each reply leaves behind. A test starts a fixture, logs in, sets a static callback,
 * sends through the fixture and then reads the static user and game data, so later steps build on
 * the gold, tokens and open runs of earlier ones. Those statics are shared by the whole process,
 * which is why the class belongs to a collection whose tests do not run in parallel. Requests
 * whose effect shows before the reply are called directly and drained with PumpIdle instead.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>Every request type sent by the client and handled against the real local server.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ClientRequestTests
{
    /// <summary>
    /// Reads the static field on each use, so no test holds on to a user object from before a reset
    /// or a restart.
    /// </summary>
    private static UserData User => StorageGameData._userData;
    private static GameData Game => StorageGameData._gameData;

    [Fact]
    public async Task A_stage_run_and_a_challenge_run_start_check_their_waves_and_end_with_the_servers_credit()
    {
        await using var f = await ClientFixture.StartAsync();
        Breaker.Game.Tests.Online.Services.ServicesRoad.InstallServices(f, "{}");
        Assert.True(f.LogIn());
        ulong startGold = User._gold;
        int starts = 0, ends = 0;
        NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => starts++;
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => ends++;

        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        Assert.Equal(1, starts);
        Assert.NotEmpty(Game._gameToken);
        for (int wave = 1; wave <= 2; wave++)
        {
            // Primed to true so that the false right after the call shows the request clears the
            // flag as it goes out, before any reply. The call bypasses Send because the next
            // checks look at the request while it is in flight; PumpIdle then frees the slot, or
            // the second wave's check would be dropped.
            NetworkManager._isHacking = true;
            NetworkManager.REQUEST_WaveCheckStage(1, wave, 0, 0, 0);
            Assert.False(NetworkManager._isHacking);
            Assert.Equal(REQUEST_TYPE.WAVECHECK_STAGE, f.Client._requestType);
            Assert.True(f.PumpIdle());
        }
        f.Send(() => NetworkManager.REQUEST_GameEndStage(User._uuid, 0, 40, false, false, 0, 0));
        Assert.Equal(1, ends);
        // The 40 is the third argument of the end request, so the credit is checked against the
        // balance from before the run.
        Assert.Equal(startGold + 40, User._gold);

        f.Send(() => NetworkManager.REQUEST_ChallengeStart(User._uuid));
        // The count goes from 1 to 2 with the callback set once: the start callback survives its
        // reply and serves both kinds of run.
        Assert.Equal(2, starts);
        f.Send(() => NetworkManager.REQUEST_WaveCheckChallenge(1, 0, 0, 0, 0));
        // A loop of the challenge rows takes the server's floor of real play at least; sooner would be a verdict.
        f.Clock.Advance(TimeSpan.FromSeconds(f.Server.Runtime.Tables.ChallengeLoopSeconds + 1));
        f.Send(NetworkManager.REQUEST_CycleCheckCheckChallenge);
        f.Send(() => NetworkManager.REQUEST_GameEndChallenge(User._uuid, 0, 0, 10, 1, 0, 0));
        Assert.Equal(2, ends);
        Assert.Equal(10UL, User._bestScore);
        string analytics = File.ReadAllText(Path.Combine(f.DataFolder, Breaker.Game.Online.Platform.Local.LocalAnalyticsLog.FileName));
        // Matches the raw JSON text of the event, so a change in how the log spaces or orders its
        // output can fail here without any change to the event.
        Assert.Contains("\"name\":\"ChallengeStart\"", analytics, StringComparison.Ordinal);
        Breaker.Game.Online.Platform.Local.LocalServices.ResetForTests();
    }

    [Fact]
    public async Task Lobby_requests_upgrade_change_buy_rank_and_grant_advertisements_against_the_server()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        // Gives the account enough gold for the upgrade and the purchase below. The lobby reply
        // then sets the baseline of 200000 that the later "less than" check relies on.
        f.SetUser(User._uuid, gold: 200000);
        f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        Assert.Equal(200000UL, User._gold);

        int upgrades = 0;
        NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => upgrades++;
        int levelBefore = StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level;
        f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
        Assert.Equal(1, upgrades);
        Assert.Equal(levelBefore + 1, StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level);
        Assert.True(User._gold < 200000UL);

        int buys = 0;
        NetworkManager._RECEIVE_CALLBACK_BUY = () => buys++;
        f.Send(() => NetworkManager.REQUEST_Goodsbuy(User._uuid, 1));
        Assert.Equal(1, buys);
        // The buy callback is cleared once it has run, so it has to be assigned again before each
        // later purchase; the counter then goes from 1 to 2.
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_BUY);
        Assert.True(StorageGameData._charData.IsHaveCharacter(CHAR_TYPE.NINJA));
        int changes = 0;
        NetworkManager._RECEIVE_CALLBACK_CHANGE = () => changes++;
        f.Send(() => NetworkManager.REQUEST_Change(User._uuid, (int)CHAR_TYPE.NINJA));
        Assert.Equal(1, changes);

        // A store purchase: the receipt is signed with the server's store key; the stored record goes after the reply.
        ulong gold = User._gold;
        // Puts a pending purchase on disk first, so that the index of -1 and the missing file
        // below can only come from the handling of the reply.
        StorageGameData._purchaseData._shopIndex = 3;
        StorageGameData._purchaseData._receipt = "r";
        StorageGameData.SavePurchaseData();
        // The receipt must name the product that shop index 3 sells and carry a signature made
        // with the key the server was started with; together they credit 10000 gold.
        string receipt = LocalReceipt.Sign(new LocalReceipt.Contents("com.breaker.game.gold_10000", "tx-1", 1), f.Options.StoreKey);
        NetworkManager._RECEIVE_CALLBACK_BUY = () => buys++;
        f.Send(() => NetworkManager.REQUEST_ProductBuy(User._uuid, (int)STORE_TYPE.GOOGLE, 3, receipt));
        Assert.Equal(2, buys);
        Assert.Equal(gold + 10000, User._gold);
        Assert.Equal(-1, StorageGameData._purchaseData._shopIndex);
        Assert.False(File.Exists(StorageGameData._purchaseData.GetFileFullPath()));
        // The same receipt reported again as a kept purchase is not credited twice.
        NetworkManager._RECEIVE_CALLBACK_BUY = () => buys++;
        f.Send(() => NetworkManager.REQUEST_ProductPayment(User._uuid, (int)STORE_TYPE.GOOGLE, 3, receipt));
        Assert.Equal(gold + 10000, User._gold);

        int ranks = 0;
        NetworkManager._RECEIVE_CALLBACK_CHALLENGE_RANKING = () => ranks++;
        f.Send(() => NetworkManager.REQUEST_ChallengeRank(User._uuid));
        Assert.Equal(1, ranks);

        // Advertisement grants: a token per space, the buff, the network change before the reply, the interstitial.
        int adStarts = 0;
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => adStarts++;
        f.Send(() => NetworkManager.REQUEST_ADStart(User._uuid, 1, (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF));
        Assert.Equal(1, adStarts);
        Assert.NotEmpty(Game._adsLobbyBuffToken);
        int buffs = 0;
        NetworkManager._RECEIVE_CALLBACK_AD_BUFF = () => buffs++;
        f.Send(() => NetworkManager.REQUEST_ADBuff(User._uuid, 1));
        Assert.Equal(1, buffs);
        Assert.True(User._buffCount > 0);
        Assert.True(User._goldBuffRate > 1);

        User.ADPlatform = AD_PLATFORM.TESSEL_ADS;
        int changed = 0;
        NetworkManager._RECEIVE_CALLBACK_AD_CHANGE = () => changed++;
        // Called directly because the platform moves from TESSEL_ADS to FACEBOOK at the moment of
        // asking. The callback is counted only after the pump has brought the reply.
        NetworkManager.REQUEST_ADPlatformChange(User._uuid);
        Assert.Equal(AD_PLATFORM.FACEBOOK, User.ADPlatform);
        Assert.True(f.PumpIdle());
        Assert.Equal(1, changed);

        // Set to true first, so the false afterwards must come from the exchange and not from the
        // starting value.
        User._isEnableInterstitialAd = true;
        f.Send(() => NetworkManager.REQUEST_ADInterstitial(User._uuid));
        Assert.False(User._isEnableInterstitialAd);

        // The continue: its token is bound to the open stage run.
        NetworkManager._RECEIVE_CALLBACK_GAMESTART = null;
        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        // Assigned again because the advertisement start callback is used up by the reply that ran
        // it.
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => adStarts++;
        f.Send(() => NetworkManager.REQUEST_ADStart(User._uuid, 3, (int)AD_SPACE.REWARD_CONTINUE_GAME));
        Assert.NotEmpty(Game._adsContinueToken);
        // The lobby buff token filled by the earlier start is gone by now; only the space just
        // asked for is expected to hold one of these two.
        Assert.Empty(Game._adsLobbyBuffToken);
        int continues = 0;
        NetworkManager._RECEIVE_CALLBACK_AD_CONTINUE = () => continues++;
        f.Send(() => NetworkManager.REQUEST_ADContinue(User._uuid));
        Assert.Equal(1, continues);
        // An exception thrown inside a callback is collected by the host and does not reach the
        // test, so this check is what makes such a failure visible.
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_join_check_links_a_free_identity_and_one_linked_elsewhere_is_adopted_by_the_restart()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        string first = User._uuid;
        f.Send(() => NetworkManager.REQUEST_JoinCheck(STORE_TYPE.GOOGLE, ACCOUNT_TYPE.GOOGLE, "g-123", "Ann", "KOR"));
        Assert.Equal(ACCOUNT_TYPE.GOOGLE, User._accountType);

        // A second guest on another data folder finds the identity linked to the first account.
        var saved = GAMEDATA_FILE.DataFolder;
        // The reset, the new folder and the log-in have to come in this order: with the first
        // folder still set, the log-in would find the saved uuid and return to the first account
        // instead of making a second guest.
        StorageGameData.ResetForTests();
        GAMEDATA_FILE.DataFolder = Path.Combine(f.DataFolder, "other");
        Directory.CreateDirectory(GAMEDATA_FILE.DataFolder);
        Assert.True(f.LogIn());
        Assert.NotEqual(first, User._uuid);
        f.Send(() => NetworkManager.REQUEST_JoinCheck(STORE_TYPE.GOOGLE, ACCOUNT_TYPE.GOOGLE, "g-123", "Ann", "KOR"));
        // A conflict only notes the linked uuid on the client; the player stays the second guest
        // until RestartGame takes that uuid over.
        Assert.Equal(first, f.Client._uuid_linked);
        Assert.Equal(ACCOUNT_TYPE.GUEST, User._accountType);
        f.Client.RestartGame();
        Assert.Equal(first, User._uuid);
        Assert.Equal(ACCOUNT_TYPE.GOOGLE, User._accountType);
        // At -1 no last cleared stage is recorded, so the next stage id in a reply will set it
        // again.
        Assert.Equal(-1, User._lastStageClearIndex);
        GAMEDATA_FILE.DataFolder = saved;

        // The achievements road: the join check for achievements links a free identity; the reply's achievement list
        // replaces the sign-in callback by the achievements view as its follow-up.
        StorageGameData.ResetForTests();
        GAMEDATA_FILE.DataFolder = Path.Combine(f.DataFolder, "third");
        Directory.CreateDirectory(GAMEDATA_FILE.DataFolder);
        Assert.True(f.LogIn());
        User._isAuthAchievement = true;
        // A trap: if the reply ran this callback, the exception would appear in the host's errors,
        // which are checked to be empty at the end.
        NetworkManager._RECEIVE_CALLBACK_SNSLOGIN = () => throw new InvalidOperationException("replaced by the follow-up");
        f.Send(() => NetworkManager.REQUEST_JoinCheckAchieve(STORE_TYPE.GOOGLE, ACCOUNT_TYPE.GOOGLE, "g-456", "Bo", "KOR"));
        Assert.False(f.Client._isJoined);
        Assert.Equal(ACCOUNT_TYPE.GOOGLE, User._accountType);
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_SNSLOGIN);
        Assert.Null(NetworkManager._SYNC_ACHIEVEMENT_CALLBACK);
        Assert.Empty(f.Host.Errors);
        GAMEDATA_FILE.DataFolder = saved;
    }
}
