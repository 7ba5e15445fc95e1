/*
 * Plays challenge runs against a local server and checks the bounds on gold and score, the payout
 * at the end and the ranking. A run starts with START_CHALLENGE, reports rows with
 * WAVECHECK_CHALL, marks a finished loop with CYCLECHECK_CHALL and ends with END_CHALLENGE,
 * carrying the token and character from its start. Tallies in row reports are cumulative over the
 * run, and each further loop raises what a row may claim. StartAsync and EndAsync wrap the first
 * and last requests, and the tests send the ones between themselves.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so each one gets its own server with no accounts or
/// scores from another.
/// </summary>
public sealed class ChallengeTests : IAsyncLifetime
{
    private LocalServer _server = null!;

    /// <summary>
    /// Uses the default tables, under which a loop may end without the clock being moved; the loop
    /// time has its own tests in ChallengeLoopTimeTests.
    /// </summary>
    public async Task InitializeAsync() => _server = await LocalServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Also fixes the exact keys of the start reply and their order. The token names the run at its
    /// end, and the echoed character goes with the row reports and the end.
    /// </summary>
    private static async Task<(string Token, CharacterPayload Character)> StartAsync(GameClient c)
    {
        ReplyObject r = await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid);
        Assert.Equal(["gametoken", "characterscore", "character", "achievement"], r.Keys);
        return (r.GetText("gametoken")!, GameClient.Echo(r.GetObject("character")!));
    }

    /// <summary>
    /// Parameters are sent by position, so their order matters. The character id defaults to 0,
    /// which matches the run started by StartAsync; a test passes another one to provoke a refusal.
    /// </summary>
    private static Task<ReplyObject> EndAsync(GameClient c, string token, ulong gold, ulong score, int wave, CharacterPayload ch, string cha = "0") =>
        c.SendAsync(REQUEST_TYPE.END_CHALLENGE, [c.Uuid, cha, gold.ToString(), score.ToString(), "0", "0", token, "stale", "0", wave.ToString()], ch);

    [Fact]
    public async Task A_run_over_two_loops_is_checked_against_the_loop_bounds_and_sets_the_best()
    {
        GameClient c = await _server.Client().JoinAsync();
        var (token, ch) = await StartAsync(c);
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "2", "100", "1500", "1", "0"], ch)).Error);
        ReplyObject cycle = await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, token);
        Assert.Null(cycle.Error);
        // Success is an empty reply, with neither an error nor data.
        Assert.Empty(cycle.Keys);
        // Row 2 again in loop 2: cumulative tallies, bounds now cover two loops (gold 2 x 100 x slack 2).
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "2", "350", "3000", "2", "0"], ch)).Error);

        ReplyObject end = await EndAsync(c, token, 500, 4000, 2, ch);
        ReplyObject user = end.GetObject("user")!;
        Assert.Equal(["gold", "characterscore"], user.Keys);
        // The account held 1000 before the run, and the 500 earned in it are added.
        Assert.Equal("1500", user.GetText("gold"));
        Assert.Equal("4000", user.GetText("characterscore"));

        // A lower score later keeps the best.
        var (t2, ch2) = await StartAsync(c);
        // This run scored only 100, so the 4000 is the stored best and not the score just sent.
        Assert.Equal("4000", (await EndAsync(c, t2, 0, 100, 1, ch2)).GetObject("user")!.GetText("characterscore"));
        // A repeated end answers again without a second credit.
        ReplyObject repeat = await EndAsync(c, t2, 0, 100, 1, ch2);
        Assert.Equal("4000", repeat.GetObject("user")!.GetText("characterscore"));
        Assert.Equal("1500", repeat.GetObject("user")!.GetText("gold"));
    }

    [Fact]
    public async Task A_row_number_falling_back_counts_as_a_new_loop_when_the_cycle_check_was_dropped()
    {
        // The client drops a cycle check while another request is in flight; the rows then restart unannounced.
        GameClient c = await _server.Client().JoinAsync();
        var (token, ch) = await StartAsync(c);
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "2", "100", "1000", "1", "0"], ch)).Error);
        // Row 1 in loop 2: cumulative score 1000 + 1000 x 1.5, above one loop's 1000 x slack 2.
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "1", "150", "2500", "2", "0"], ch)).Error);
        // Row 2 after row 1 goes forward, so the run stays in its second loop and no further one
        // is counted.
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "2", "200", "2500", "2", "0"], ch)).Error);
        ReplyObject end = await EndAsync(c, token, 450, 5000, 2, ch);
        // The starting 1000 plus the 450 of the whole run: the end's gold is the cumulative total,
        // not an amount on top of the row reports.
        Assert.Equal("1450", end.GetObject("user")!.GetText("gold"));
        Assert.Equal("5000", end.GetObject("user")!.GetText("characterscore"));
    }

    [Fact]
    public async Task A_cycle_check_that_arrives_starts_the_row_count_again()
    {
        // Rows 1..3 in loop 1, the cycle check, then row 1 of loop 2: two loops, not three.
        GameClient c = await _server.Client().JoinAsync();
        var (token, ch) = await StartAsync(c);
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "3", "0", "0", "0", "0"], ch)).Error);
        Assert.Null((await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, token)).Error);
        // Three loops would allow 1000 x (1 + 1.5 + 1.5) x 2 = 8000 on row 1; two allow 5000.
        Assert.Equal("1304", (await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "1", "0", "5001", "0", "0"], ch)).Error);
    }

    [Fact]
    public async Task The_end_must_name_the_run_and_its_character()
    {
        GameClient c = await _server.Client().JoinAsync();
        var (token, ch) = await StartAsync(c);
        // The token is right but the character id is not, which gives the same 2006 as an unknown
        // token below.
        Assert.Equal("2006", (await EndAsync(c, token, 0, 0, 1, ch, cha: "1")).Error);
        Assert.Equal("2006", (await EndAsync(c, "not-a-run", 0, 0, 1, ch)).Error);
        // The two refused ends did not use up the run, so the correct one still goes through.
        Assert.Null((await EndAsync(c, token, 0, 0, 1, ch)).Error);
    }

    [Fact]
    public async Task Ranking_orders_by_best_score_with_earlier_ties_first_and_hides_other_ids()
    {
        var players = new List<GameClient>();
        // The first and third scores tie, and the higher one is played between them, so neither
        // join order nor play order matches the expected ranking.
        foreach (ulong score in new ulong[] { 3000, 5000, 3000 })
        {
            GameClient p = await _server.Client().JoinAsync();
            var (token, ch) = await StartAsync(p);
            Assert.Null((await EndAsync(p, token, 0, score, 3, ch)).Error);
            players.Add(p);
            // A minute between ends gives the tied scores different times, which decides their
            // order.
            _server.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        GameClient noScore = await _server.Client().JoinAsync();

        GameClient third = players[2];
        ReplyObject r = await third.SendAsync(REQUEST_TYPE.CHALLENGE_RANKING, third.Uuid);
        Assert.Equal(["AllRank", "MyRank", "achievement"], r.Keys);
        IReadOnlyList<ReplyObject> all = r.GetObjectArray("AllRank")!;
        Assert.Equal(["5000", "3000", "3000"], all.Select(x => x.GetText("challenge_score")));
        Assert.Equal(["1", "2", "3"], all.Select(x => x.GetText("rank")));
        // The key order of a row is part of the check, so a field added or moved in the reply
        // fails here.
        Assert.Equal(["nickname", "uuid", "reg_date", "stage_id", "rank", "challenge_score", "cha_id"], all[0].Keys);
        // Only the own row carries a real id; the earlier 3000 ranks above the later one.
        Assert.Equal(["0000001", "0000002", third.Uuid], all.Select(x => x.GetText("uuid")));
        ReplyObject mine = r.GetObject("MyRank")!;
        Assert.Equal(third.Uuid, mine.GetText("uuid"));
        Assert.Equal("3", mine.GetText("rank"));

        // A player who never finished a run gets a ranking without a MyRank entry, not a row with
        // a score of 0.
        Assert.Null((await noScore.SendAsync(REQUEST_TYPE.CHALLENGE_RANKING, noScore.Uuid)).GetObject("MyRank"));
    }
}
