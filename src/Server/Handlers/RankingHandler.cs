using System.Globalization;
using System.Text.Json.Nodes;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>
/// The challenge ranking: each user's best score over their characters, ties broken by the earlier
/// time it was reached. Other players' rows carry an opaque id instead of their user id, because a
/// guest's id is all it takes to log in as that guest.
/// </summary>
public static class RankingHandler
{
    // One row per user: the character whose best is highest (earliest on ties).
    private const string BestPerUser =
        "WITH best AS (" +
        " SELECT b.uuid, b.cha_id, b.best_score, b.reached_at FROM challenge_best b" +
        " WHERE b.best_score > 0 AND NOT EXISTS (SELECT 1 FROM challenge_best c WHERE c.uuid = b.uuid AND" +
        "  (c.best_score > b.best_score OR (c.best_score = b.best_score AND" +
        "   (c.reached_at < b.reached_at OR (c.reached_at = b.reached_at AND c.cha_id < b.cha_id))))))";

    public static JsonObject Ranking(RequestContext ctx, IStoreSession s)
    {
        UserQueries.Get(s, ctx.Uuid);
        IReadOnlyList<StoreRow> top = s.Query(
            BestPerUser +
            " SELECT best.uuid, best.cha_id, best.best_score, u.nickname, u.reg_date, u.stage_clear FROM best" +
            " JOIN users u ON u.uuid = best.uuid ORDER BY best.best_score DESC, best.reached_at ASC, best.uuid ASC LIMIT @n",
            ("n", Math.Clamp(ctx.Options.RankingSize, 1, 1000)));
        var all = new JsonArray();
        int rank = 0;
        foreach (StoreRow r in top)
        {
            rank++;
            bool own = r.Long("uuid") == ctx.Uuid;
            all.Add(new JsonObject
            {
                ["nickname"] = r.Text("nickname"),
                ["uuid"] = own ? r.Long("uuid").ToString(CultureInfo.InvariantCulture) : rank.ToString("D7", CultureInfo.InvariantCulture),
                ["reg_date"] = ReplyParts.Date(r.Long("reg_date")),
                ["stage_id"] = r.Int("stage_clear"),
                ["rank"] = rank,
                ["challenge_score"] = r.ULong("best_score"),
                ["cha_id"] = r.Int("cha_id"),
            });
        }
        var reply = new JsonObject { ["AllRank"] = all };
        StoreRow? mine = s.QuerySingle(
            BestPerUser +
            " SELECT me.cha_id, me.best_score, u.nickname, u.reg_date," +
            "  (SELECT COUNT(*) FROM best o WHERE o.best_score > me.best_score OR (o.best_score = me.best_score AND" +
            "   (o.reached_at < me.reached_at OR (o.reached_at = me.reached_at AND o.uuid < me.uuid)))) AS better" +
            " FROM best me JOIN users u ON u.uuid = me.uuid WHERE me.uuid = @u",
            ("u", ctx.Uuid));
        if (mine is not null)
        {
            reply["MyRank"] = new JsonObject
            {
                ["nickname"] = mine.Text("nickname"),
                ["uuid"] = ctx.Uuid.ToString(CultureInfo.InvariantCulture),
                ["cha_id"] = mine.Int("cha_id"),
                ["challenge_score"] = mine.ULong("best_score"),
                ["reg_date"] = ReplyParts.Date(mine.Long("reg_date")),
                ["rank"] = mine.Long("better") + 1,
            };
        }
        reply[ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx);
        return reply;
    }
}
