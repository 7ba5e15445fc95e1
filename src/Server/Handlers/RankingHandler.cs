using System.Globalization;
using System.Text.Json.Nodes;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>
/// The challenge ranking: each user's best score over their characters, ties broken by the earlier
/// time it was reached. The board (one row per ranked user) is kept on each best-score write; each server keeps a
/// copy in ranking order (<see cref="RankingBoard"/>), so a request costs a version read and a binary search, not a
/// pass over every player. Other players' rows carry an opaque id instead of their user id, because a
/// guest's id is all it takes to log in as that guest.
/// </summary>
public static class RankingHandler
{
    /// <summary>How long the top rows' names and stages may be reused while the board itself is unchanged.</summary>
    private static readonly TimeSpan TopRowsAge = TimeSpan.FromSeconds(1);

    public static JsonObject Ranking(RequestContext ctx, IStoreSession s)
    {
        UserRecord me = UserQueries.Get(s, ctx.Uuid);
        RankingBoard board = ctx.Runtime.Ranking;
        board.Sync(s);
        RankingBoard.TopRows top = board.Top(s, Math.Clamp(ctx.Options.RankingSize, 1, 1000), ctx.Now, TopRowsAge);
        (RankingBoard.Entry Entry, long Rank)? mine = board.Find(ctx.Uuid);
        // Below the top rows every asker gets the same list: it is made once per board change and reused as it is.
        JsonNode all = mine is { } m && m.Rank <= top.Rows.Count
            ? Rows(top.Rows, ctx.Uuid, me)
            : JsonArray.Create(top.Shared(() => Rows(top.Rows, 0, me)))!;
        var reply = new JsonObject { ["AllRank"] = all };
        if (mine is { } own)
        {
            reply["MyRank"] = new JsonObject
            {
                ["nickname"] = me.Nickname,
                ["uuid"] = ctx.Uuid.ToString(CultureInfo.InvariantCulture),
                ["cha_id"] = own.Entry.Cha,
                ["challenge_score"] = (ulong)own.Entry.Score,
                ["reg_date"] = ReplyParts.Date(me.RegDate),
                ["rank"] = own.Rank,
            };
        }
        reply[ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx);
        return reply;
    }

    /// <summary>The top rows as the reply lists them; the asker's own row (if <paramref name="uuid"/> is among them) shows their real id.</summary>
    private static JsonArray Rows(IReadOnlyList<RankingBoard.TopRow> rows, long uuid, UserRecord me)
    {
        var all = new JsonArray();
        int rank = 0;
        foreach (RankingBoard.TopRow r in rows)
        {
            rank++;
            bool own = r.Entry.Uuid == uuid;
            all.Add(new JsonObject
            {
                ["nickname"] = own ? me.Nickname : r.Nickname,
                ["uuid"] = own ? uuid.ToString(CultureInfo.InvariantCulture) : rank.ToString("D7", CultureInfo.InvariantCulture),
                ["reg_date"] = ReplyParts.Date(r.RegDate),
                ["stage_id"] = own ? me.StageClear : r.StageClear,
                ["rank"] = rank,
                ["challenge_score"] = (ulong)r.Entry.Score,
                ["cha_id"] = r.Entry.Cha,
            });
        }
        return all;
    }
}
