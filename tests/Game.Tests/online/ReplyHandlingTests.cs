/*
 * Hands replies written as JSON to the client's receive method and checks which fields change,
 * which callbacks run and whether the request slot is free afterwards. A reply that lacks what its
 * type needs runs the request error callback in place of the success callback, whereas a single
 * bad value is only skipped. Fields that a real request would have left on the client are set by
 * hand where the handling reads them. The last tests look at failing or nested work instead: a
 * callback that throws, unusable settings, and requests made from inside a callback.
 */
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online;

/// <summary>Replies the server does not produce, fed straight into the client's handling.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ReplyHandlingTests
{
    private static UserData User => StorageGameData._userData;

    /// <summary>
    /// Handles the reply on the spot as the answer to the given type, with no request sent and no
    /// pumping, so its effects can be checked on the next line.
    /// </summary>
    private static void Receive(ClientFixture f, REQUEST_TYPE type, string json) => f.Client.Receive(type, ReplyObject.Parse(json));

    [Fact]
    public async Task The_user_sync_applies_each_key_by_its_rule()
    {
        await using var f = await ClientFixture.StartAsync();
        f.Client._domain = f.Server.HostAndPort;

        // A challenge end: a higher character score raises the best only; a lower one changes nothing.
        User._characterScore = 1000;
        User._bestScore = 1000;
        Receive(f, REQUEST_TYPE.END_CHALLENGE, "{\"user\":{\"characterscore\":1200}}");
        Assert.Equal((1200UL, 1000UL), (User._bestScore, User._characterScore));
        User._bestScore = 1000;
        Receive(f, REQUEST_TYPE.END_CHALLENGE, "{\"user\":{\"characterscore\":900}}");
        Assert.Equal((1000UL, 1000UL), (User._bestScore, User._characterScore));
        Receive(f, REQUEST_TYPE.CHAR_CHANGE, "{\"user\":{\"characterscore\":\"900\"}}");
        Assert.Equal((900UL, 900UL), (User._bestScore, User._characterScore));

        // Tickets refilled to exactly the start count raise the charge notice, but not on a live purchase.
        uint full = (uint)TableManager.GetFunc()!.GetStartData()!.Ticket;
        var cases = new (REQUEST_TYPE Type, uint Saved, uint Sent, bool Flag)[]
        {
            (REQUEST_TYPE.LOBBY, full - 1, full, true),
            (REQUEST_TYPE.PRODUCT_BUY, full - 1, full, false),
            (REQUEST_TYPE.LOBBY, full, full, false),
            (REQUEST_TYPE.LOBBY, full - 2, full - 1, false),
        };
        foreach (var c in cases)
        {
            // Both the flag and the saved count are set again for each case, since the reply
            // before it may have changed them. The notice needs a step up to the full count:
            // already full, or one short of it, raises nothing.
            GameManager._isHaveToTicketChargingPopup = false;
            User._ticket = c.Saved;
            Receive(f, c.Type, "{\"user\":{\"ticket\":" + c.Sent + "}}");
            Assert.True(c.Flag == GameManager._isHaveToTicketChargingPopup, c.Type + " " + c.Saved + "→" + c.Sent);
            Assert.Equal(c.Sent, User._ticket);
        }

        // The interstitial is on only for a JSON true; the first cleared stage also sets the last cleared one once.
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"full_page_yn\":\"true\"}}");
        Assert.False(User._isEnableInterstitialAd);
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"full_page_yn\":true}}");
        Assert.True(User._isEnableInterstitialAd);
        // With -1 recorded, stage 7 fills both fields. With 3 recorded, stage 8 moves only the
        // cleared stage and the last one stays 3.
        User._lastStageClearIndex = -1;
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"stage_id\":7}}");
        Assert.Equal((7, 7), (User._stageClearIndex, User._lastStageClearIndex));
        User._lastStageClearIndex = 3;
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"stage_id\":8}}");
        Assert.Equal((8, 3), (User._stageClearIndex, User._lastStageClearIndex));

        // Values that are not numbers of their field are skipped; the rest of the handling and its callback run.
        User._gold = 5;
        int lobbies = 0;
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbies++;
        // None of the first four values fits its field: text, a negative count, a fraction, and a
        // number beyond the int limit of 2147483647. The last one is valid and must still arrive,
        // which shows that a skipped value does not end the handling.
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"gold\":\"abc\",\"ticket\":-1,\"buff_cnt\":\"2.5\",\"stage_id\":99999999999,\"item_s\":3}}");
        Assert.Equal((5UL, 1), (User._gold, lobbies));
        Assert.Equal(3, StorageGameData._charData._speedLevel);
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_lobby_reply_resets_the_five_characters_then_fills_the_one_its_user_names_and_drops_ids_outside_the_roster()
    {
        await using var f = await ClientFixture.StartAsync();
        StorageGameData._charData.InitCharData();
        // A level that differs from the starting one, so the 1 found at the end proves the reply
        // reset a character it did not mention.
        StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level = 9;
        // Of the listed ids only 0 and 3 are kept. The upgrades go to the character named under
        // "user", not to the 0 under "character". A null level leaves the starting 1, and a bonus
        // of 4294967296, one above the uint limit, leaves 0.
        Receive(f, REQUEST_TYPE.LOBBY, "{\"user\":{\"cha_id\":3},\"character\":{\"cha_ids\":[0,7,3,-1,\"x\"],\"cha_id\":0,"
            + "\"cha_up_bullet_atk\":{\"level\":4,\"upgrade\":40,\"upgradegold\":400,\"bonus\":10400},\"cha_up_ball_atk\":{\"level\":5,\"value\":50},"
            + "\"cha_up_skill_atk\":{\"level\":null},\"cha_up_bullet_count\":{\"bonus\":4294967296}}}");
        var data = StorageGameData._charData;
        Assert.Equal([0u, 3u], data._charIndexs);
        var bullet = data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.BULLET)!;
        Assert.Equal((4, 40u, 400UL, 10400UL), (bullet._level, bullet._attack, bullet._nextGold, bullet._bonus));
        // The ball's attack is read from "value", while the bullet's came from "upgrade"; both
        // keys end up in the same field.
        Assert.Equal((5, 50u), (data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.BALL)!._level, data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.BALL)!._attack));
        Assert.Equal(1, data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.SKILL)!._level);
        Assert.Equal(0UL, data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.BULLET_COUNT)!._bonus);
        Assert.Equal(1, data.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level);

        // A character id outside the roster leaves the current one.
        Receive(f, REQUEST_TYPE.CHAR_CHANGE, "{\"user\":{\"cha_id\":9},\"character\":{\"cha_up_bullet_atk\":{\"level\":6}}}");
        Assert.Equal(6, data.GetCharUpgradeData(CHAR_TYPE.PAPERPLANE, UPGRADE_TYPE.BULLET)!._level);
    }

    [Fact]
    public async Task Replies_missing_what_their_road_needs_take_the_failure_road_and_nothing_is_saved()
    {
        await using var f = await ClientFixture.StartAsync();
        f.Client._domain = f.Server.HostAndPort;
        // Each reply parses as JSON but lacks something its type depends on: a join without a
        // usable numeric uuid, a log-in with an empty token, a run start without its token, or a
        // lobby or end reply without its user.
        var cases = new (REQUEST_TYPE Type, string Json)[]
        {
            (REQUEST_TYPE.JOIN, "{\"uuid\":\"abc\"}"),
            (REQUEST_TYPE.JOIN, "{\"uuid\":\"0\"}"),
            (REQUEST_TYPE.JOIN, "{\"uuid\":\"99999999999\"}"),
            (REQUEST_TYPE.JOINCHECK, "{}"),
            (REQUEST_TYPE.SNSCONNECT, "{\"result\":\"duplicate\"}"),
            (REQUEST_TYPE.LOGIN, "{\"logintoken\":\"\"}"),
            (REQUEST_TYPE.LOBBY, "{\"character\":{}}"),
            (REQUEST_TYPE.START_STAGE, "{\"continue\":1}"),
            (REQUEST_TYPE.START_CHALLENGE, "{}"),
            (REQUEST_TYPE.END_STAGE, "{\"achievement\":[]}"),
            (REQUEST_TYPE.END_CHALLENGE, "{}"),
        };
        foreach (var (type, json) in cases)
        {
            // Fresh counters and callbacks for each case, because a callback may be used up by a
            // reply. The expected pair is one error and no success callback.
            int errors = 0, replies = 0;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
            NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => replies++;
            NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => replies++;
            NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => replies++;
            Receive(f, type, json);
            Assert.True((errors, replies) == (1, 0), type + " " + json);
            Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
        }
        // Checked once after all the cases, so a uuid, a saved file or an account change left by
        // any of them fails the test.
        Assert.Empty(User._uuid);
        Assert.False(File.Exists(User.GetFileFullPath()));
        Assert.Equal(ACCOUNT_TYPE.GUEST, User._accountType);
    }

    [Fact]
    public async Task Version_replies_take_only_a_host_and_port_and_read_the_notice_and_target()
    {
        await using var f = await ClientFixture.StartAsync();
        // A host may stand without a port, and a port has to lie between 1 and 65535, so 0 and
        // 65536 are refused. A scheme, path, query, user name, space or empty text is refused too.
        var cases = new (string Ip, bool Accepted)[]
        {
            ("127.0.0.1:5000", true), ("game.example:443", true), ("[::1]:8080", true), ("host", true),
            ("evil.example/path", false), ("user@host:80", false), ("host:0", false), ("host:65536", false),
            ("http://host", false), ("host?x=1", false), ("ho st", false), ("", false),
        };
        foreach (var (ip, accepted) in cases)
        {
            // A marker address: a refused reply has to leave it in place, while an accepted one
            // has to replace it with exactly the text sent.
            f.Client._domain = "before:1";
            int versions = 0, errors = 0;
            NetworkManager._RECEIVE_CALLBACK_VERSION = () => versions++;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
            Receive(f, REQUEST_TYPE.VERSION, "{\"ip\":\"" + ip + "\"}");
            Assert.True(accepted ? (versions, errors) == (1, 0) && f.Client._domain == ip : (versions, errors) == (0, 1) && f.Client._domain == "before:1", ip);
        }

        NetworkManager._isHaveNotice = false;
        // The order matters, as each case starts from the flag the one before it left. "yes"
        // follows true and 1 follows false, so these two check that a value that is not a boolean
        // leaves the flag alone.
        foreach (var (notice, expected) in new[] { ("\"TRUE\"", true), ("\"yes\"", true), ("false", false), ("1", false), ("true", true) })
        {
            Receive(f, REQUEST_TYPE.VERSION, "{\"notice\":" + notice + "}");
            Assert.True(expected == NetworkManager._isHaveNotice, notice);
        }
        Receive(f, REQUEST_TYPE.VERSION, "{\"name\":\"examination\"}");
        Assert.Equal(SERVER_TARGET.MAINTENANCE, NetworkManager._serverTarget);
        // An unknown name keeps the target that was set before; it does not fall back to a
        // default.
        Receive(f, REQUEST_TYPE.VERSION, "{\"name\":\"other\"}");
        Assert.Equal(SERVER_TARGET.MAINTENANCE, NetworkManager._serverTarget);
        // The files keep the names they were given at start-up.
        Assert.EndsWith("/live_purchasedata.data", StorageGameData._purchaseData.GetFileFullPath());

        // A maintenance notice in a good reply still stores the address and runs the version callback.
        int called = 0;
        NetworkManager._RECEIVE_CALLBACK_VERSION = () => called++;
        Receive(f, REQUEST_TYPE.VERSION, "{\"ip\":\"10.0.0.1:5000\",\"examine\":1}");
        Assert.Equal((1, "10.0.0.1:5000"), (called, f.Client._domain));
    }

    [Fact]
    public async Task An_achievement_link_the_server_refused_changes_no_account_and_an_advertisement_token_is_filed_by_its_space()
    {
        await using var f = await ClientFixture.StartAsync();
        // The handling takes the account type from what the request left on the client, so it is
        // set here by hand. Without the "duplicate" result the account would have become GOOGLE.
        f.Client._account_type_num = (int)ACCOUNT_TYPE.GOOGLE;
        Receive(f, REQUEST_TYPE.SNSCONNECT_ACHIEVE, "{\"result\":\"duplicate\",\"achievement\":[]}");
        Assert.Equal(ACCOUNT_TYPE.GUEST, User._accountType);
        Assert.False(File.Exists(User.GetFileFullPath()));

        // The space remembered from the request decides which token field is filled. The reply's
        // "ad_type" does something else: it picks the platform, FACEBOOK for 0 and ADMOB for 2.
        f.Client._ad_space = (int)AD_SPACE.REWARD_CONTINUE_GAME;
        int starts = 0;
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => starts++;
        Receive(f, REQUEST_TYPE.AD_START, "{\"advertisingtoken\":\"tok\",\"ad_type\":0}");
        Assert.Equal(("tok", "", 1), (StorageGameData._gameData._adsContinueToken, StorageGameData._gameData._adsDoubleGoldToken, starts));
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_AD_START);
        Assert.Equal(AD_PLATFORM.FACEBOOK, User.ADPlatform);
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => starts++;
        // Without a token the platform is still taken over, but the callback does not run and
        // stays set, so the count remains 1.
        Receive(f, REQUEST_TYPE.AD_START, "{\"ad_type\":2}");
        Assert.Equal((1, AD_PLATFORM.ADMOB), (starts, User.ADPlatform));
        Assert.NotNull(NetworkManager._RECEIVE_CALLBACK_AD_START);

        // A stage end whose cleared stage grows sends one stage-clear event; one that stays sends none.
        var log = new Breaker.Engine.Platform.CapturingLogSink();
        Breaker.Engine.Platform.Log.AddSink(log);
        // The event is read back from the log, and this switch is on only for that long. Switch
        // and sink are static, so the finally block undoes both even when a check fails.
        Breaker.Engine.Platform.Log.DevelopmentRun = true;
        try
        {
            Breaker.Game.Play.CharacterController._charType = CHAR_TYPE.HONEYBEAR;
            User._stageClearIndex = 4;
            // The first reply moves the cleared stage from 4 to 5 and sends the event; the second
            // finds 5 already stored and sends nothing.
            Receive(f, REQUEST_TYPE.END_STAGE, "{\"user\":{\"stage_id\":5}}");
            Receive(f, REQUEST_TYPE.END_STAGE, "{\"user\":{\"stage_id\":5}}");
        }
        finally
        {
            Breaker.Engine.Platform.Log.RemoveSink(log);
            Breaker.Engine.Platform.Log.DevelopmentRun = false;
        }
        Assert.Equal(["##### Adbrix Event : LionStageClear_5"], log.Entries.Select(e => e.Message).Where(m => m.Contains("StageClear", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_callback_that_throws_still_frees_the_slot_and_is_reported_as_an_engine_error()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => throw new InvalidOperationException("a broken screen");
        f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
        // The exception does not come out of Send; it is kept in the host's error list. The lobby
        // request that follows gets its reply only because the slot was freed despite the
        // exception.
        Assert.Contains(f.Host.Errors, e => e.Contains("a broken screen", StringComparison.Ordinal));
        NetworkManager._RECEIVE_CALLBACK_UPGRADE = null;
        int lobbies = 0;
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbies++;
        f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        Assert.Equal(1, lobbies);
    }

    /// <summary>
    /// The first case has an endpoint but a key pair that cannot be used; the second has neither an
    /// endpoint nor keys.
    /// </summary>
    [Theory]
    [InlineData("{\"server\":{\"LiveKey\":\"not-base64!\",\"LiveIv\":\"short\"}}", true)]
    [InlineData("{\"server\":{}}", false)]
    public async Task Without_a_usable_key_pair_or_endpoint_the_version_check_takes_the_failure_road(string layer, bool withEndpoint)
    {
        await using var f = await ClientFixture.StartAsync();
        var log = new Breaker.Engine.Platform.CapturingLogSink();
        Breaker.Engine.Platform.Log.AddSink(log);
        try
        {
            string endpoint = withEndpoint ? "{\"network\":{\"serverUrl\":\"" + f.Server.BaseAddress.AbsoluteUri + "\"}}" : "{}";
            NetworkManager.Configure(Breaker.Engine.Platform.Settings.FromJson(endpoint, layer));
            int errors = 0, versions = 0;
            // Two rounds, because the failure has to be reported to the caller each time, giving 2
            // errors, while the message about playing offline may be logged only once.
            for (int i = 0; i < 2; i++)
            {
                NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
                NetworkManager._RECEIVE_CALLBACK_VERSION = () => versions++;
                NetworkManager.REQUEST_Version();
                Assert.True(f.PumpUntil(() => f.Client._requestType == REQUEST_TYPE.NONE));
            }
            Assert.Equal((2, 0), (errors, versions));
            Assert.Empty(f.Client._domain);
            // The log may name the key pair that is unusable, but must not repeat the configured
            // key text.
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("not-base64", StringComparison.Ordinal));
            if (withEndpoint) Assert.Contains(log.Entries, e => e.Level == Breaker.Engine.Platform.LogLevel.Error && e.Message.Contains("key pair 'live'", StringComparison.Ordinal));
            else Assert.Equal(1, log.Entries.Count(e => e.Message.Contains("playing offline", StringComparison.Ordinal)));
        }
        finally
        {
            Breaker.Engine.Platform.Log.RemoveSink(log);
        }
    }

    [Fact]
    public async Task A_request_from_the_purchase_callback_is_dropped_or_waits_and_one_from_a_challenge_end_callback_goes_out()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        int lobbies = 0, starts = 0;
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbies++;
        NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => starts++;
        // While this callback runs, the payment still holds the slot. The lobby request is
        // therefore dropped and the stage start waits, which gives 0 lobby replies and 1 start.
        NetworkManager._RECEIVE_CALLBACK_BUY = () =>
        {
            NetworkManager.REQUEST_Lobby(User._uuid);
            NetworkManager.REQUEST_GameStartStage(User._uuid);
        };
        f.Host.Runtime.MakeCurrent();
        f.Client.Receive(REQUEST_TYPE.PRODUCT_PAYMENT, ReplyObject.Parse("{\"user\":{}}"));
        Assert.True(f.PumpIdle());
        Assert.Equal((0, 1), (lobbies, starts));

        // A challenge end frees the slot before its callback runs, so the same lobby request now
        // goes out at once. It is already in flight when Receive returns.
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => NetworkManager.REQUEST_Lobby(User._uuid);
        f.Client.Receive(REQUEST_TYPE.END_CHALLENGE, ReplyObject.Parse("{\"user\":{}}"));
        Assert.Equal(REQUEST_TYPE.LOBBY, f.Client._requestType);
        Assert.True(f.PumpIdle());
        Assert.Equal(1, lobbies);
    }
}
