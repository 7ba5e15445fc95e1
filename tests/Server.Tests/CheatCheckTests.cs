/*
 * Sends wave reports, challenge cycle checks and run ends to a running server and compares its
 * verdicts with bounds taken from its tables. Most tests begin with StageRunAsync, which opens a
 * stage 1 run and returns the gametoken and character object that later requests must send back.
 * CheatMode decides the outcome: "enforce" answers a 13xx code and withholds credit, "log" only
 * writes the finding, and "off" does neither. Expected balances build on the 1000 gold a newly
 * joined account holds.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Rules;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class CheatCheckTests
{
    /// <summary>
    /// The caller owns the returned server and has to dispose it, which is why each test goes
    /// straight into await using. The character is an echo of the start reply, so sending it back
    /// unchanged passes the server's comparison.
    /// </summary>
    private static async Task<(LocalServer Server, GameClient Client, string Token, CharacterPayload Ch)> StageRunAsync(string mode)
    {
        LocalServer server = await LocalServer.StartAsync(o => o.CheatMode = mode);
        GameClient c = await server.Client().JoinAsync();
        ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
        return (server, c, start.GetText("gametoken")!, GameClient.Echo(start.GetObject("character")!));
    }

    /// <summary>
    /// The values travel as text and by position, so their order here is part of the protocol. The
    /// character object goes separately from that list.
    /// </summary>
    private static Task<ReplyObject> Wave(GameClient c, CharacterPayload ch, int stage, int wave, int miniboss, int boss, ulong gold) =>
        c.SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, [c.Uuid, stage.ToString(), wave.ToString(), miniboss.ToString(), boss.ToString(), gold.ToString()], ch);

    /// <summary>
    /// Each row breaks one rule. 1300 is a changed character, 1301 gold over the bound (the first
    /// wave gives 100, slack 2, so 201 is the first refused amount), 1302 too many minibosses or
    /// bosses, and 1303 a wrong position: another stage, or wave 4 or 0 in a stage of three waves.
    /// </summary>
    public static TheoryData<string, int, int, int, int, ulong, bool> StageWaveCases => new()
    {
        // code, stage, wave, miniboss, boss, gold, alter the character object
        { "1300", 1, 1, 0, 0, 10, true },
        { "1301", 1, 1, 0, 0, 201, false },
        { "1302", 1, 1, 2, 0, 10, false },
        { "1302", 1, 1, 0, 1, 10, false },
        { "1303", 2, 1, 0, 0, 10, false },
        { "1303", 1, 4, 0, 0, 10, false },
        { "1303", 1, 0, 0, 0, 10, false },
    };

    [Theory]
    [MemberData(nameof(StageWaveCases))]
    public async Task Enforce_mode_answers_a_bad_wave_report_with_its_verdict_and_withholds_the_credit(
        string code, int stage, int wave, int miniboss, int boss, ulong gold, bool alter)
    {
        var (server, c, token, ch) = await StageRunAsync("enforce");
        await using (server)
        {
            // The with expression makes a copy, so ch stays as the server issued it. The end
            // request below sends that unchanged ch, which means the missing credit there comes
            // from the earlier verdict and not from a second character mismatch.
            CharacterPayload sent = alter ? ch with { BallAtk = ch.BallAtk with { Bonus = ch.BallAtk.Bonus + 1 } } : ch;
            Assert.Equal(code, (await Wave(c, sent, stage, wave, miniboss, boss, gold)).Error);

            // The run is over for the server: no continue, and the end credits nothing but still answers with the user.
            string ad = (await c.SendAsync(REQUEST_TYPE.AD_START, c.Uuid, "3")).Error ?? "";
            Assert.Equal("2007", ad);
            ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "100", "0", "0", "true", token, "", "0"], ch);
            Assert.Null(end.Error);
            // The end reported 100 gold, so a credited run would show 1100 here.
            Assert.Equal("1000", end.GetObject("user")!.GetText("gold"));
            Assert.Equal("0", end.GetObject("user")!.GetText("stage_id"));
            // Enforcing does not replace logging: the finding is written as well as answered.
            Assert.Contains(server.Log.Lines, l => l.Contains("cheat check " + code, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task Tallies_of_a_repeated_wave_may_not_fall()
    {
        var (server, c, _, ch) = await StageRunAsync("enforce");
        await using (server)
        {
            // One miniboss is within the bound of wave 1, so this report passes. The next one
            // repeats the wave with a count of 0, and its 1303 can only come from the count
            // falling from 1 to 0.
            Assert.Null((await Wave(c, ch, 1, 1, 1, 0, 50)).Error);
            Assert.Equal("1303", (await Wave(c, ch, 1, 1, 0, 0, 50)).Error);
        }
    }

    [Fact]
    public async Task Run_mismatch_covers_missing_runs_foreign_cycle_tokens_and_scores_above_bound()
    {
        // No mode is set here; the codes expected below rely on the default settings enforcing the
        // checks.
        LocalServer server = await LocalServer.StartAsync();
        await using (server)
        {
            GameClient c = await server.Client().JoinAsync();
            ReplyObject lobby = await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid);
            CharacterPayload ch = GameClient.Echo(lobby.GetObject("character")!);
            // The user has joined and read the lobby but started nothing, so both the wave report
            // and the cycle check find no run to belong to.
            Assert.Equal("1304", (await Wave(c, ch, 1, 1, 0, 0, 0)).Error);
            Assert.Equal("1304", (await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, "none")).Error);

            string token = (await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid)).GetText("gametoken")!;
            // A run is open this time, so the refusal is about the token not matching it. The
            // verdict also ends that run, hence the new start before the score check.
            Assert.Equal("1304", (await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, "foreign")).Error);

            await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid);
            // Row 1 allows 1000 score per loop, times slack 2.
            Assert.Equal("1304", (await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "1", "0", "2001", "0", "0"], ch)).Error);
            // The verdict ended that run; a fresh one is checked on its own.
            await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid);
            // 1303 instead of 1304 shows that the fresh run was found and only the position, row 9
            // at its start, was refused.
            Assert.Equal("1303", (await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "9", "0", "0", "0", "0"], ch)).Error);
            Assert.NotEqual("", token);
        }
    }

    [Theory]
    [InlineData("log")]
    [InlineData("off")]
    public async Task Log_and_off_modes_let_the_run_through(string mode)
    {
        var (server, c, token, ch) = await StageRunAsync(mode);
        await using (server)
        {
            // Five minibosses and 99999 gold would each be refused in enforce mode, where 2 and
            // 201 already are.
            Assert.Null((await Wave(c, ch, 1, 1, 5, 0, 99999)).Error);
            ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "99999", "5", "0", "true", token, "", "0"], ch);
            // The starting 1000 plus the full reported 99999.
            Assert.Equal("100999", end.GetObject("user")!.GetText("gold"));
            // The prefix 13 matches whichever of the 13xx codes was logged, so the test does not
            // depend on which rule is checked first.
            bool logged = server.Log.Lines.Any(l => l.Contains("cheat check 13", StringComparison.Ordinal));
            Assert.Equal(mode == "log", logged);
        }
    }

    [Fact]
    public async Task Gold_stops_at_its_cap_instead_of_overflowing_the_account()
    {
        // With the checks off nothing bounds the reported gold; repeated huge ends must leave a readable account.
        var (server, c, token, ch) = await StageRunAsync("off");
        await using (server)
        {
            // This is 2^62 - 1, a quarter of ulong.MaxValue rounded down.
            const string cap = "4611686018427387903";
            // The first end lifts the account from 1000 to the cap; the other two start at the cap
            // and must leave it there. Each later pass needs a start of its own, because the token
            // of an ended run earns nothing more.
            for (int run = 0; run < 3; run++)
            {
                if (run > 0)
                {
                    ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
                    token = start.GetText("gametoken")!;
                }
                ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, ulong.MaxValue.ToString(), "0", "0", "false", token, "", "0"], ch);
                Assert.Null(end.Error);
            }
            // The balance is read back with a separate request, so the stored value is tested and
            // not just the answer to the last end.
            ReplyObject lobby = await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid);
            Assert.Null(lobby.Error);
            Assert.Equal(cap, lobby.GetObject("user")!.GetText("gold"));
        }
    }

    /// <summary>
    /// Four open waves sum to 2^64 - 4, and the ordinary wave's 100 would wrap that to 96, far
    /// under the 5000 gold reported. Eight would wrap to 92. With one open wave the sum still fits,
    /// but four loops of it do not.
    /// </summary>
    public static TheoryData<int, int> OpenBoundCases => new()
    {
        // open (unreadable map) waves in the stage, challenge loops reached before the end
        { 4, 1 },
        { 8, 1 },
        { 1, 4 },
    };

    [Theory]
    [MemberData(nameof(OpenBoundCases))]
    public async Task Waves_with_open_bounds_keep_the_run_end_bound_open(int openWaves, int loops)
    {
        // A wave whose map cannot be read has a huge bound; summing several must not wrap round to a small one.
        var open = new WaveBound(ulong.MaxValue / 4, ulong.MaxValue / 4, 1000, 1000);
        var waves = new List<WaveBound> { new(100, 100, 0, 0) };
        waves.AddRange(Enumerable.Repeat(open, openWaves));
        ServerTables f = FixtureTables.Create();
        // Copies the fixture's tables and swaps only the wave lists, using the same list for stage
        // 1 and the challenge. A table not copied here would be left at its default.
        var tables = new ServerTables
        {
            Start = f.Start, Upgrades = f.Upgrades, GoodsCost = f.GoodsCost, Products = f.Products, Ads = f.Ads,
            Achievements = f.Achievements, ChallengeLoopRates = f.ChallengeLoopRates,
            StageWaves = new Dictionary<int, IReadOnlyList<WaveBound>> { [1] = waves },
            ChallengeWaves = waves,
        };
        LocalServer server = await LocalServer.StartAsync(o => o.CheatMode = "enforce", tables);
        await using (server)
        {
            GameClient c = await server.Client().JoinAsync();
            ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
            CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);
            ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE,
                [c.Uuid, "5000", "0", "0", "false", start.GetText("gametoken")!, "", "0"], ch);
            // 1000 plus the reported 5000: credit in enforce mode proves that the bound stayed
            // above the report.
            Assert.Equal("6000", end.GetObject("user")!.GetText("gold"));

            string run = (await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid)).GetText("gametoken")!;
            // A run begins in its first loop, so reaching loop 4 takes three cycle checks and
            // reaching loop 1 takes none.
            for (int l = 1; l < loops; l++)
            {
                Assert.Null((await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, run)).Error);
            }
            ReplyObject cend = await c.SendAsync(REQUEST_TYPE.END_CHALLENGE,
                [c.Uuid, "0", "5000", "5000", "0", "0", run, "", "0", "1"], ch);
            // The stage left 6000, and the challenge adds another 5000.
            Assert.Equal("11000", cend.GetObject("user")!.GetText("gold"));
        }
    }

    [Fact]
    public async Task An_end_above_the_stage_bound_gets_no_credit_in_enforce_mode()
    {
        var (server, c, token, ch) = await StageRunAsync("enforce");
        await using (server)
        {
            // Three waves of 100 + 100 + 200 gold, slack 2: 800 passes, 801 does not.
            ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "801", "0", "0", "true", token, "", "0"], ch);
            // Unlike a wave report, an end over the bound carries no error code. The refusal shows
            // only in the balance, which would otherwise be 1801.
            Assert.Null(end.Error);
            Assert.Equal("1000", end.GetObject("user")!.GetText("gold"));
        }
    }
}
