/*
 * Plays stage runs against a real server and checks how starts, wave checks, ends and ad tokens
 * depend on one another. Each test case gets its own server and a newly joined user from
 * InitializeAsync. A run begins in StartAsync, which returns the game token and the character data
 * the server expects back, and closes in EndAsync, which needs both. Ad tokens come from AD_START
 * and are spent by a buff, a continue or a run's end.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class StageRunTests : IAsyncLifetime
{
    private LocalServer _server = null!;
    private GameClient _c = null!;

    public async Task InitializeAsync()
    {
        _server = await LocalServer.StartAsync();
        _c = await _server.Client().JoinAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Fails the test at once if the start is refused, so callers can rely on a usable token. Tests
    /// that expect a refusal send START_STAGE themselves.
    /// </summary>
    private async Task<(string Token, CharacterPayload Character)> StartAsync(int stage)
    {
        ReplyObject r = await _c.SendAsync(REQUEST_TYPE.START_STAGE, _c.Uuid, stage.ToString());
        Assert.Null(r.Error);
        Assert.Equal(["gametoken", "continue", "character", "achievement"], r.Keys);
        return (r.GetText("gametoken")!, GameClient.Echo(r.GetObject("character")!));
    }

    /// <summary>
    /// Puts the values in the order the end request uses: user, gold, minibosses, bosses, cleared,
    /// game token, ad token, ticket. The defaults describe an end without an ad or a ticket.
    /// </summary>
    private Task<ReplyObject> EndAsync(string token, ulong gold, bool clear, CharacterPayload ch, string adToken = "", bool ticket = false,
        int miniboss = 0, int boss = 0) =>
        _c.SendAsync(REQUEST_TYPE.END_STAGE,
            [_c.Uuid, gold.ToString(), miniboss.ToString(), boss.ToString(), clear ? "true" : "false", token, adToken, ticket ? "1" : "0"], ch);

    [Fact]
    public async Task Stages_open_one_at_a_time()
    {
        // Nothing is cleared yet, so only stage 1 is open; stage 2 is too early and stage 0 does
        // not exist, and both answer 2011. Stage 2 starts at the end of the test, once stage 1 is
        // cleared.
        Assert.Equal("2011", (await _c.SendAsync(REQUEST_TYPE.START_STAGE, _c.Uuid, "2")).Error);
        Assert.Equal("2011", (await _c.SendAsync(REQUEST_TYPE.START_STAGE, _c.Uuid, "0")).Error);
        var (token, ch) = await StartAsync(1);
        ReplyObject end = await EndAsync(token, 100, clear: true, ch);
        ReplyObject user = end.GetObject("user")!;
        Assert.Equal(["gold", "ticket", "stage_id", "buff_cnt", "full_page_yn"], user.Keys);
        Assert.Equal("1", user.GetText("stage_id"));
        Assert.Equal("1100", user.GetText("gold"));
        await StartAsync(2);
    }

    [Fact]
    public async Task Wave_checks_then_a_cleared_end_with_buff_double_gold_and_ticket()
    {
        // Lobby gold buff: rate 3 for 2 cleared stages.
        ReplyObject adStart = await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "1");
        ReplyObject buff = await _c.SendAsync(REQUEST_TYPE.AD_BUFF, _c.Uuid, "1", adStart.GetText("advertisingtoken")!);
        // The trailing space in "ads_rewardamount " is part of the key the server sends; without
        // it the lookup below would miss.
        Assert.Equal(["gold", "ticket", "buff_cnt", "ads_rewardamount ", "ad_type", "achievement"], buff.Keys);
        Assert.Equal("2", buff.GetText("buff_cnt"));
        Assert.Equal("3", buff.GetText("ads_rewardamount "));

        var (token, ch) = await StartAsync(1);
        for (int wave = 1; wave <= 2; wave++)
        {
            ReplyObject w = await _c.SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, [_c.Uuid, "1", wave.ToString(), "1", "0", "40"], ch);
            Assert.Null(w.Error);
            Assert.Equal(["achievement"], w.Keys);
        }
        // The same wave again is allowed (tallies may stay or grow).
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, [_c.Uuid, "1", "2", "1", "0", "40"], ch)).Error);

        // The double-gold token is requested while the run is open;
        // Buff_tokens_are_single_use_and_bound_to_their_row_and_user shows the same request
        // refused when no run has been started.
        string doubleGold = (await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "2")).GetText("advertisingtoken")!;
        ReplyObject end = await EndAsync(token, 100, clear: true, ch, doubleGold, ticket: true, miniboss: 2, boss: 1);
        ReplyObject user = end.GetObject("user")!;
        // 100 x buff 3 x double gold 2 x ticket 2 = 1200 on top of 1000.
        Assert.Equal("2200", user.GetText("gold"));
        // One of the 3 tickets is spent, and the buff drops from 2 cleared stages to 1.
        Assert.Equal("2", user.GetText("ticket"));
        Assert.Equal("1", user.GetText("buff_cnt"));
        // The first cleared stage unlocks achievement 101 (stages cleared >= 1), sent once.
        Assert.Equal(["101"], end.GetTextArray("achievement"));

        // The spent double-gold token and a closed run give nothing more: a repeated end answers from the records.
        Assert.Equal("2200", (await EndAsync(token, 100, clear: true, ch, doubleGold)).GetObject("user")!.GetText("gold"));
        // The second run still has one buffed stage left, but its ad token is already spent: 100 x
        // 3 = 300, so 2200 becomes 2500. Achievement 101 was sent before and does not come again.
        var (token2, ch2) = await StartAsync(1);
        ReplyObject again = await EndAsync(token2, 100, clear: true, ch2, doubleGold);
        Assert.Equal("2500", again.GetObject("user")!.GetText("gold"));
        Assert.Equal([], again.GetTextArray("achievement"));
    }

    [Fact]
    public async Task A_failed_run_gets_its_gold_without_multipliers_and_keeps_the_ticket()
    {
        var (token, ch) = await StartAsync(1);
        // The ticket is offered, but only a cleared stage uses it: the gold is 1000 + 50, all 3
        // tickets remain and no stage counts as cleared.
        ReplyObject end = await EndAsync(token, 50, clear: false, ch, ticket: true);
        Assert.Equal("1050", end.GetObject("user")!.GetText("gold"));
        Assert.Equal("3", end.GetObject("user")!.GetText("ticket"));
        Assert.Equal("0", end.GetObject("user")!.GetText("stage_id"));
    }

    [Fact]
    public async Task A_new_start_abandons_the_open_run()
    {
        // The second start replaces the first run, so the first token no longer matches an open
        // run and its end is refused with 2006.
        var (first, ch) = await StartAsync(1);
        await StartAsync(1);
        Assert.Equal("2006", (await EndAsync(first, 0, clear: false, ch)).Error);
    }

    [Fact]
    public async Task Continue_tokens_are_single_use_and_limited_by_the_run()
    {
        var (token, _) = await StartAsync(1);
        // With 2 continues per run, the replies must count down 1, then 0. Each round needs a
        // fresh ad token, and using the same one again gives 2007.
        for (int left = FixtureTables.Continues - 1; left >= 0; left--)
        {
            ReplyObject start = await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "3");
            Assert.Equal(["advertisingtoken", "ad_type", "achievement"], start.Keys);
            string ad = start.GetText("advertisingtoken")!;
            ReplyObject cont = await _c.SendAsync(REQUEST_TYPE.AD_CONTINUE, _c.Uuid, ad, token);
            Assert.Equal(left.ToString(), cont.GetText("continue"));
            Assert.Equal("2007", (await _c.SendAsync(REQUEST_TYPE.AD_CONTINUE, _c.Uuid, ad, token)).Error);
        }
        // With no continues left the server refuses already at AD_START, before a token is handed
        // out.
        Assert.Equal("2007", (await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "3")).Error);
    }

    [Fact]
    public async Task Buff_tokens_are_single_use_and_bound_to_their_row_and_user()
    {
        string ad = (await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "1")).GetText("advertisingtoken")!;
        GameClient other = await _server.Client().JoinAsync();
        // The wrong user and the wrong row are tried first. Neither refusal may use up the token,
        // because its owner must still be able to spend it on row 1 afterwards.
        Assert.Equal("2007", (await other.SendAsync(REQUEST_TYPE.AD_BUFF, other.Uuid, "1", ad)).Error);
        Assert.Equal("2007", (await _c.SendAsync(REQUEST_TYPE.AD_BUFF, _c.Uuid, "2", ad)).Error);
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.AD_BUFF, _c.Uuid, "1", ad)).Error);
        Assert.Equal("2007", (await _c.SendAsync(REQUEST_TYPE.AD_BUFF, _c.Uuid, "1", ad)).Error);
        // Row 99 is unknown (2010). Row 2 exists, but doubles the gold of a run and none has been
        // started here (2007).
        Assert.Equal("2010", (await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "99")).Error);
        Assert.Equal("2007", (await _c.SendAsync(REQUEST_TYPE.AD_START, _c.Uuid, "2")).Error);
    }

    [Fact]
    public async Task Interstitial_turns_on_after_three_ended_runs_and_off_when_shown()
    {
        string fullPage = "";
        for (int i = 0; i < 3; i++)
        {
            var (token, ch) = await StartAsync(1);
            fullPage = (await EndAsync(token, 0, clear: false, ch)).GetObject("user")!.GetText("full_page_yn")!;
            // Replies spell the flag "False" and "True", while requests send lower-case "true" and
            // "false". The first two ends leave it off and the third turns it on.
            Assert.Equal(i < 2 ? "False" : "True", fullPage);
        }
        Assert.Equal("1", (await _c.SendAsync(REQUEST_TYPE.AD_INTERSTITIAL, _c.Uuid)).GetText("ad_type"));
        Assert.Equal("False", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("user")!.GetText("full_page_yn"));
        Assert.Equal("success", (await _c.SendAsync(REQUEST_TYPE.AD_CHANGE, _c.Uuid, "3")).GetText("result"));
        // Type 4 is refused, and the last check shows that the earlier choice of 3 still stands.
        Assert.Equal("2010", (await _c.SendAsync(REQUEST_TYPE.AD_CHANGE, _c.Uuid, "4")).Error);
        Assert.Equal("3", (await _c.SendAsync(REQUEST_TYPE.AD_INTERSTITIAL, _c.Uuid)).GetText("ad_type"));
    }
}
