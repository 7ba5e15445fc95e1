using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>The ranking board as each server keeps it: ranks below the top rows, later bests, and a second instance on one database.</summary>
public sealed class RankingBoardTests
{
    private static async Task EndWithAsync(GameClient c, ulong score)
    {
        ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_CHALLENGE, c.Uuid);
        CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);
        ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_CHALLENGE,
            [c.Uuid, "0", "0", score.ToString(), "0", "0", start.GetText("gametoken")!, "stale", "0", "3"], ch);
        Assert.Null(end.Error);
    }

    /// <summary>The listed scores, comma-separated, and the asker's rank.</summary>
    private static async Task<(string Top, string? MyRank)> AskAsync(GameClient c)
    {
        ReplyObject r = await c.SendAsync(REQUEST_TYPE.CHALLENGE_RANKING, c.Uuid);
        return (string.Join(",", r.GetObjectArray("AllRank")!.Select(x => x.GetText("challenge_score"))), r.GetObject("MyRank")?.GetText("rank"));
    }

    [Fact]
    public async Task Ranks_below_the_top_rows_count_everyone_ahead_and_follow_new_bests_on_every_instance()
    {
        await using LocalServer a = await LocalServer.StartAsync(o => o.RankingSize = 2);
        await using LocalServer b = await a.StartSecondAsync();
        var players = new List<GameClient>();
        foreach (ulong score in new ulong[] { 1000, 4000, 2000, 3000, 500 })
        {
            GameClient p = await a.Client().JoinAsync();
            await EndWithAsync(p, score);
            players.Add(p);
        }
        GameClient onB = b.Client();
        onB.Uuid = players[4].Uuid;
        await onB.LoginAsync();

        // The second instance lists the default hundred rows.
        Assert.Equal(("4000,3000,2000,1000,500", "5"), await AskAsync(onB));
        Assert.Equal("4", (await AskAsync(players[0])).MyRank);

        // A new best written through the second instance moves the player up on the first as well.
        await EndWithAsync(onB, 5000);

        Assert.Equal(("5000,4000", "5"), await AskAsync(players[0]));
        Assert.Equal(("5000,4000,3000,2000,1000", "1"), await AskAsync(onB));
        Assert.Equal("4", (await AskAsync(players[2])).MyRank);
    }

    [Fact]
    public async Task The_warm_up_at_start_leaves_no_user_behind_and_the_board_follows_the_first_real_best()
    {
        await using LocalServer server = await LocalServer.StartAsync(o => o.WarmUp = true);
        long users = server.Host.Runtime.Store.Run(s => Convert.ToInt64(s.Scalar("SELECT COUNT(*) FROM users")));
        GameClient p = await server.Client().JoinAsync();
        await EndWithAsync(p, 3000);

        Assert.Equal(0, users);
        Assert.Contains(server.Log.Lines, l => l.Contains("warmed up", StringComparison.Ordinal));
        Assert.Equal(("3000", "1"), await AskAsync(p));
    }
}
