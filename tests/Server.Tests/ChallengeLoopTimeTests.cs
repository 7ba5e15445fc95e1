/*
 * Checks that a challenge run cannot claim a new loop before enough server time has passed. Tests
 * start a run, move the server clock by a chosen amount and then send cycle checks or row reports,
 * where 1304 is the verdict for a claim that comes too early. FixtureTables.Create sets the loop
 * time that the server enforces, and the last test checks the calculation of that floor directly
 * from a table of speeds.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Rules;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>A challenge run claims only the loops the time the server has seen it running allows.</summary>
public sealed class ChallengeLoopTimeTests
{
    /// <summary>
    /// Handed to the fixture tables and used again for the clock steps, so half a loop is 50
    /// seconds and one loop plus a second is 101.
    /// </summary>
    private const double LoopSeconds = 100;

    /// <summary>
    /// Joins a new guest each time, so a second call in the same test gives a run without the first
    /// one's verdict. The character is echoed back because later row and end requests have to carry
    /// it.
    /// </summary>
    private static async Task<(GameClient C, string Token, CharacterPayload Character)> StartAsync(LocalServer server)
    {
        GameClient c = await server.Client().JoinAsync();
        ReplyObject r = await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid);
        return (c, r.GetText("gametoken")!, GameClient.Echo(r.GetObject("character")!));
    }

    [Fact]
    public async Task Cycle_checks_sent_at_will_are_a_verdict_and_their_score_never_reaches_the_ranking()
    {
        await using LocalServer server = await LocalServer.StartAsync(tables: FixtureTables.Create(LoopSeconds));
        var (c, token, ch) = await StartAsync(server);

        var answers = new List<string?>();
        for (int i = 0; i < 300; i++)
        {
            // The 300 checks together cover only 0.4 seconds, far below the 100 that one loop
            // needs, so even the first is refused.
            server.Clock.Advance(TimeSpan.FromMilliseconds(400.0 / 300));
            answers.Add((await c.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, c.Uuid, token)).Error);
        }
        ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_CHALLENGE, [c.Uuid, "0", "0", "100000000", "0", "0", token, "stale", "0", "3"], ch);
        ReplyObject ranking = await c.SendAsync(REQUEST_TYPE.CHALLENGE_RANKING, c.Uuid);

        Assert.Equal("1304", answers[0]);
        // The end claims 100000000 points, but the best score stays 0 and the ranking below stays
        // empty.
        Assert.Equal("0", end.GetObject("user")!.GetText("characterscore"));
        Assert.True(ranking.GetObjectArray("AllRank") is { Count: 0 }, ranking.ToString());
    }

    [Fact]
    public async Task Rows_that_start_again_too_soon_are_a_verdict_and_a_loop_after_its_time_counts()
    {
        await using LocalServer server = await LocalServer.StartAsync(tables: FixtureTables.Create(LoopSeconds));
        var (c, token, ch) = await StartAsync(server);
        Assert.Null((await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "2", "100", "1000", "1", "0"], ch)).Error);
        server.Clock.Advance(TimeSpan.FromSeconds(LoopSeconds / 2));
        // Row 1 after row 2 means a new loop even without a cycle check, and only 50 of its 100
        // seconds have passed.
        Assert.Equal("1304", (await c.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [c.Uuid, "1", "150", "2500", "2", "0"], ch)).Error);

        var (honest, token2, ch2) = await StartAsync(server);
        Assert.Null((await honest.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [honest.Uuid, "3", "0", "2000", "0", "1"], ch2)).Error);
        // One second over the loop time, so the cycle check that follows is accepted.
        server.Clock.Advance(TimeSpan.FromSeconds(LoopSeconds + 1));
        Assert.Null((await honest.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, honest.Uuid, token2)).Error);
        // Two loops allow row 1 a score of 1000 x (1 + 1.5) x slack 2.
        Assert.Null((await honest.SendAsync(REQUEST_TYPE.WAVECHECK_CHALL, [honest.Uuid, "1", "0", "5000", "0", "0"], ch2)).Error);
        // No time has been added since the last accepted loop, so an honest start does not earn a
        // second loop at once.
        Assert.Equal("1304", (await honest.SendAsync(REQUEST_TYPE.CYCLECHECK_CHALL, honest.Uuid, token2)).Error);
    }

    /// <summary>
    /// The first case gives 0.5 x 2 x 12.8 / 0.5 = 25.6 seconds, where the last 0.5 is the highest
    /// of the four speeds. A list with a zero speed and a list of only two rows both give a floor
    /// of 0, which means no waiting time.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0.5f, 0.25f, 0.4f, 0.3f }, 0.5 * 2 * 12.8 / 0.5)]
    [InlineData(new float[] { 0.3f, 0f, 0.3f }, 0)]
    [InlineData(new float[] { 0.3f, 0.3f }, 0)]
    public void A_loop_takes_at_least_half_the_rows_pages_at_the_fastest_speed(float[] speeds, double expected)
    {
        Assert.Equal(expected, ChallengeLoopFloor.Seconds(speeds), 6);
    }
}
