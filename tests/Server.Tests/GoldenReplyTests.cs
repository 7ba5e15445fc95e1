/*
 * Plays the same short session on two separate servers and compares the log-in token and both
 * replies as text, so any value not drawn from the seed or the test clock shows up as a
 * difference.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class GoldenReplyTests
{
    private static async Task<string[]> PlayAsync()
    {
        LocalServer server = await LocalServer.StartAsync(tokenSeed: 7);
        await using (server)
        {
            GameClient c = await server.Client().JoinAsync();
            ReplyObject lobby = await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid);
            ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
            return [c.Token, lobby.ToString(), start.ToString()];
        }
    }

    [Fact]
    public async Task A_fixed_seed_and_clock_give_the_same_replies_every_time()
    {
        string[] first = await PlayAsync();
        string[] second = await PlayAsync();
        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first[0]);
        // A fixed date here shows that the server's clock was used, not the machine's.
        Assert.Contains("\"new_reg_date\":\"2026-03-01 10:00:00\"", first[1]);
    }
}
