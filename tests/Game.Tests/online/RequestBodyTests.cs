/*
 * Checks the exact JSON text that NetworkManager's senders leave in the development log for a
 * table of calls, then checks that identifying values stay out of that log. One test logs a client
 * in, attaches a capturing sink and walks the table: Prepare puts the stored records into a known
 * state, the row's sender runs, and the logged line is cut down to its body and compared. The
 * records are static and shared by the rows, so a row depends on Prepare having run just before
 * it. Whole strings are compared, so key order counts.
 */
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online;

/// <summary>
/// The bodies as the client builds them from the operations' arguments and the records, read from the development
/// log (where the values that identify a player or carry a grant show only their length, and the token never shows).
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class RequestBodyTests
{
    /// <summary>
    /// The block that the run-end and wave-check bodies carry, matching what Prepare stores: level,
    /// attack and bonus are 2/11/101, 3/12/102, 4/13/103 and 5/14/104, and item_s is the speed
    /// level 6. The stored attack goes out under the key upgrade. As the numbers differ, a swapped
    /// field or record changes the text.
    /// </summary>
    private const string Character =
        "\"character\":{\"cha_up_bullet_atk\":{\"level\":\"2\",\"upgrade\":\"11\",\"bonus\":\"101\"},"
        + "\"cha_up_ball_atk\":{\"level\":\"3\",\"upgrade\":\"12\",\"bonus\":\"102\"},"
        + "\"cha_up_skill_atk\":{\"level\":\"4\",\"upgrade\":\"13\",\"bonus\":\"103\"},"
        + "\"cha_up_bullet_count\":{\"level\":\"5\",\"upgrade\":\"14\",\"bonus\":\"104\"},\"item_s\":\"6\"}";

    /// <summary>
    /// A number in brackets is the length of a masked value: (8) stands for uuid-arg, (5) for sns-9
    /// or ad-22. Some arguments are not written at all, such as the 999 of UPGRADE and the 4 passed
    /// to END_STAGE. Body order can differ from argument order: in END_CHALLENGE the fourth number,
    /// 33, is written as wave, after the ticket.
    /// </summary>
    private static readonly (REQUEST_TYPE Type, Action Send, string Body)[] Table =
    [
        (REQUEST_TYPE.JOINCHECK, () => NetworkManager.REQUEST_JoinCheck(STORE_TYPE.GOOGLE, ACCOUNT_TYPE.FACEBOOK, "sns-9", "Nick", "JPN"),
            "{\"store_type\":\"1\",\"account_type\":\"2\",\"sns_id\":\"(5)\",\"country_code\":\"JPN\"}"),
        (REQUEST_TYPE.JOIN, () => NetworkManager.REQUEST_Join(STORE_TYPE.ONESTORE, "USA"), "{\"store_type\":\"3\",\"country_code\":\"USA\"}"),
        (REQUEST_TYPE.JOINCHECK_ACHIEVE, () => NetworkManager.REQUEST_JoinCheckAchieve(STORE_TYPE.iOS, ACCOUNT_TYPE.GOOGLE, "sns-99", "N", "DEU"),
            "{\"store_type\":\"2\",\"account_type\":\"1\",\"sns_id\":\"(6)\",\"country_code\":\"DEU\"}"),
        (REQUEST_TYPE.LOGIN, () => NetworkManager.REQUEST_Login("uuid-arg", "Nick", ACCOUNT_TYPE.GUEST, "sns-9", "JPN"), "{\"uuid\":\"(8)\"}"),
        (REQUEST_TYPE.LOGIN, () => NetworkManager.REQUEST_Login("uuid-arg", "Nick", ACCOUNT_TYPE.FACEBOOK, "sns-9", "JPN"),
            "{\"uuid\":\"(8)\",\"nickname\":\"(4)\",\"account_type\":\"2\",\"sns_id\":\"(5)\",\"country_code\":\"JPN\"}"),
        (REQUEST_TYPE.LOBBY, () => NetworkManager.REQUEST_Lobby("uuid-arg"), "{\"uuid\":\"(8)\"}"),
        (REQUEST_TYPE.CHAR_CHANGE, () => NetworkManager.REQUEST_Change("uuid-arg", 3), "{\"uuid\":\"(8)\",\"cha_id\":\"3\"}"),
        (REQUEST_TYPE.UPGRADE, () => NetworkManager.REQUEST_Upgrade("uuid-arg", UPGRADE_TYPE.SKILL, 999), "{\"uuid\":\"(8)\",\"upgrade_type\":\"3\"}"),
        (REQUEST_TYPE.START_STAGE, () => NetworkManager.REQUEST_GameStartStage("uuid-arg"), "{\"uuid\":\"(8)\",\"stage\":\"1\"}"),
        (REQUEST_TYPE.END_STAGE, () => NetworkManager.REQUEST_GameEndStage("uuid-arg", 4, 123, true, false, 5, 6),
            "{\"uuid\":\"(8)\",\"clear_gold\":\"123\",\"clear_miniboss\":\"5\",\"clear_boss\":\"6\",\"clear_yn\":\"true\",\"gametoken\":\"(4)\",\"advertisingtoken\":\"(5)\",\"ticket\":\"0\"," + Character + "}"),
        (REQUEST_TYPE.END_STAGE, () => NetworkManager.REQUEST_GameEndStage("uuid-arg", 4, 0, false, true, 0, 0),
            "{\"uuid\":\"(8)\",\"clear_gold\":\"0\",\"clear_miniboss\":\"0\",\"clear_boss\":\"0\",\"clear_yn\":\"false\",\"gametoken\":\"(4)\",\"advertisingtoken\":\"(5)\",\"ticket\":\"1\"," + Character + "}"),
        (REQUEST_TYPE.START_CHALLENGE, () => NetworkManager.REQUEST_ChallengeStart("uuid-arg"), "{\"uuid\":\"(8)\"}"),
        (REQUEST_TYPE.END_CHALLENGE, () => NetworkManager.REQUEST_GameEndChallenge("uuid-arg", 2, 11, 22, 33, 4, 5),
            "{\"uuid\":\"(8)\",\"cha_id\":\"2\",\"clear_gold\":\"11\",\"clear_score\":\"22\",\"clear_miniboss\":\"4\",\"clear_boss\":\"5\",\"gametoken\":\"(4)\",\"advertisingtoken\":\"(5)\",\"ticket\":\"0\",\"wave\":\"33\"," + Character + "}"),
        (REQUEST_TYPE.WAVECHECK_STAGE, () => NetworkManager.REQUEST_WaveCheckStage(7, 8, 9, 1, 2),
            "{\"uuid\":\"(8)\",\"stage\":\"7\",\"wave\":\"8\",\"miniboss\":\"1\",\"boss\":\"2\",\"acquire_gold\":\"9\"," + Character + "}"),
        (REQUEST_TYPE.WAVECHECK_CHALL, () => NetworkManager.REQUEST_WaveCheckChallenge(3, 40, 50, 1, 2),
            "{\"uuid\":\"(8)\",\"wave\":\"3\",\"acquire_gold\":\"40\",\"acquire_score\":\"50\",\"miniboss\":\"1\",\"boss\":\"2\"," + Character + "}"),
        (REQUEST_TYPE.CYCLECHECK_CHALL, NetworkManager.REQUEST_CycleCheckCheckChallenge, "{\"uuid\":\"(8)\",\"gametoken\":\"(4)\"}"),
        (REQUEST_TYPE.PRODUCT_BUY, () => NetworkManager.REQUEST_ProductBuy("uuid-arg", 1, 6, "rcpt"), "{\"uuid\":\"(8)\",\"store_type\":\"1\",\"store_idx\":\"6\",\"payload\":\"(4)\"}"),
        (REQUEST_TYPE.PRODUCT_PAYMENT, () => NetworkManager.REQUEST_ProductPayment("uuid-arg", 2, 7, "rcpt-2"), "{\"uuid\":\"(8)\",\"store_type\":\"2\",\"store_idx\":\"7\",\"payload\":\"(6)\"}"),
        (REQUEST_TYPE.GOODS_BUY, () => NetworkManager.REQUEST_Goodsbuy("uuid-arg", 2), "{\"uuid\":\"(8)\",\"goods_idx\":\"2\"}"),
        (REQUEST_TYPE.CHALLENGE_RANKING, () => NetworkManager.REQUEST_ChallengeRank("uuid-arg"), "{\"uuid\":\"(8)\"}"),
        (REQUEST_TYPE.AD_BUFF, () => NetworkManager.REQUEST_ADBuff("uuid-arg", 5), "{\"uuid\":\"(8)\",\"adidx\":\"5\",\"advertisingtoken\":\"(6)\"}"),
        (REQUEST_TYPE.AD_CONTINUE, () => NetworkManager.REQUEST_ADContinue("uuid-arg"), "{\"uuid\":\"(8)\",\"advertisingtoken\":\"(7)\",\"gametoken\":\"(4)\"}"),
        (REQUEST_TYPE.AD_CHANGE, () => NetworkManager.REQUEST_ADPlatformChange("uuid-arg"), "{\"uuid\":\"(8)\",\"ad_type\":\"3\"}"),
        (REQUEST_TYPE.AD_INTERSTITIAL, () => NetworkManager.REQUEST_ADInterstitial("uuid-arg"), "{\"uuid\":\"(8)\"}"),
        (REQUEST_TYPE.AD_START, () => NetworkManager.REQUEST_ADStart("uuid-arg", 7, 1), "{\"uuid\":\"(8)\",\"adidx\":\"7\"}"),
    ];

    [Fact]
    public async Task Each_type_writes_its_keys_in_order_from_distinct_arguments_and_the_social_connects_are_not_logged()
    {
        await using var f = await ClientFixture.StartAsync();
        // Logging in before the sink is attached keeps the log-in's own requests out of the
        // captured entries.
        Assert.True(f.LogIn());
        var log = new CapturingLogSink();
        Log.AddSink(log);
        // The sink and this switch are static state, so the finally block takes them back even
        // when a row fails.
        Log.DevelopmentRun = true;
        try
        {
            string loginToken = StorageGameData._userData._loginToken;
            foreach (var (type, send, body) in Table)
            {
                // Replies (a join's whole chain among them) change the records: each row starts from the same ones.
                Prepare();
                // LOGIN and END_STAGE occur twice in the table, so the search starts at the
                // entries this row added; otherwise the second row would find the first one's
                // line.
                int before = log.Entries.Count;
                f.Send(send);
                // The space after the type keeps JOIN from matching a JOINCHECK line, and the one
                // after the path leaves exactly the body as the rest of the line.
                string prefix = "Game server: " + type + " " + RequestCatalog.Get(type).Path + " ";
                // A reply can set off further requests that are logged as well, so the line is
                // picked by its prefix and not by its position.
                string? line = log.Entries.Skip(before).Select(e => e.Message).FirstOrDefault(m => m.StartsWith(prefix, StringComparison.Ordinal));
                Assert.True(line is not null, type + " was logged");
                Assert.Equal(body, line![prefix.Length..]);
            }

            f.Send(() => NetworkManager.REQUEST_SNSConnect("uuid-arg", ACCOUNT_TYPE.GOOGLE, "sns-9", "Nick", "JPN"));
            f.Send(() => NetworkManager.REQUEST_SNSConnectAchieve("uuid-arg", ACCOUNT_TYPE.GOOGLE, "sns-9", "Nick", "JPN"));
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("SNSCONNECT /", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(loginToken, StringComparison.Ordinal));
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("uuid-arg", StringComparison.Ordinal) || e.Message.Contains("gt-1", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
            Log.DevelopmentRun = false;
        }
    }

    /// <summary>
    /// The tokens are 4, 5, 6 and 7 characters long, so a masked body still tells which one was
    /// used: END_STAGE expects (5) for the double gold token, AD_BUFF (6) for the lobby buff token
    /// and AD_CONTINUE (7) for the continue token. The id has eight characters, which gives the (8)
    /// of the wave and cycle checks, whose senders take no id.
    /// </summary>
    private static void Prepare()
    {
        StorageGameData._userData._uuid = "12345678";
        StorageGameData._userData.ADPlatform = AD_PLATFORM.ADMOB;
        var chars = StorageGameData._charData;
        // Runs before the records are filled, so that nothing it resets can undo the values set
        // below.
        chars.InitCharData();
        SetRecord(UPGRADE_TYPE.BULLET, 2, 11, 101);
        SetRecord(UPGRADE_TYPE.BALL, 3, 12, 102);
        SetRecord(UPGRADE_TYPE.SKILL, 4, 13, 103);
        SetRecord(UPGRADE_TYPE.BULLET_COUNT, 5, 14, 104);
        chars._speedLevel = 6;
        var game = StorageGameData._gameData;
        game._gameToken = "gt-1";
        game._adsDoubleGoldToken = "ad-22";
        game._adsLobbyBuffToken = "lb-333";
        game._adsContinueToken = "ct-4444";
    }

    /// <summary>
    /// Fills one upgrade record of HONEYBEAR, the character whose numbers the expected bodies
    /// carry. If that record is missing, the first assignment throws, so the row cannot go on with
    /// half-set data.
    /// </summary>
    private static void SetRecord(UPGRADE_TYPE type, int level, uint attack, ulong bonus)
    {
        var record = StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, type)!;
        record._level = level;
        record._attack = attack;
        record._bonus = bonus;
    }
}
