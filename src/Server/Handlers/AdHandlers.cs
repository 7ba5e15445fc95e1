/*
 * Issues advertisement tokens and trades them for rewards, and also stores a user's ad settings.
 * Start writes an unspent row to ad_tokens; Buff and Continue later pass that token to Spend,
 * which marks it used only if user, placement and any required row or run agree. Rewards are
 * written in the same transaction as the spending, so a GameError thrown afterwards undoes both.
 * Change and Interstitial only update the users row and involve no token.
 */
using System.Text.Json.Nodes;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>
/// Advertisement rewards: a start issues a single-use token bound to the user, the row and its
/// placement (and the run, for the result and continue placements); the reward request spends it.
/// </summary>
public static class AdHandlers
{
    public static JsonObject Start(RequestContext ctx, IStoreSession s)
    {
        int index = ctx.Body.Int("adidx");
        if (!ctx.Tables.Ads.TryGetValue(index, out AdRule? row))
        {
            throw new GameError(ErrorCodes.BadRequest, "no such advertising row");
        }
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        // Stays empty for placements that aren't tied to a run.
        string runToken = "";
        if (row.Space is AdSpace.ResultGoldDouble or AdSpace.ContinueGame)
        {
            RunRecord? run = RunRecord.OpenOf(s, u.Uuid, RunRecord.StageMode);
            // Both run placements need an open stage run, but only the continue placement also
            // needs a continue left, so an ad isn't started for a continue that can't be given.
            if (run is null || (row.Space == AdSpace.ContinueGame && run.ContinuesLeft <= 0))
            {
                throw new GameError(ErrorCodes.BadAdToken, "no open run for this placement");
            }
            // Storing the run's token ties the ad to this run; Continue refuses it for a later
            // one.
            runToken = run.GameToken;
        }
        // A newer start replaces an unspent token of the same placement.
        s.Execute("DELETE FROM ad_tokens WHERE uuid = @u AND ad_space = @sp AND used_at IS NULL", ("u", u.Uuid), ("sp", row.Space));
        string token = ctx.Runtime.Tokens.New();
        s.Execute(
            "INSERT INTO ad_tokens (token, uuid, ad_index, ad_space, gametoken, issued_at) VALUES (@t, @u, @i, @sp, @g, @now)",
            ("t", token), ("u", u.Uuid), ("i", index), ("sp", row.Space), ("g", runToken), ("now", ctx.NowMs));
        return new JsonObject
        {
            ["advertisingtoken"] = token,
            ["ad_type"] = u.AdType,
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject Buff(RequestContext ctx, IStoreSession s)
    {
        int index = ctx.Body.Int("adidx");
        string token = ctx.Body.Text("advertisingtoken");
        // Spend is last in the condition, so an unknown row index fails before any token is
        // touched. The index is passed too, so a token issued for one buff row can't claim another
        // row's reward.
        if (!ctx.Tables.Ads.TryGetValue(index, out AdRule? row) || !Spend(ctx, s, token, AdSpace.LobbyGoldBuff, index, null))
        {
            throw new GameError(ErrorCodes.BadAdToken);
        }
        // Sets the buff instead of adding to it, so a second reward replaces whatever count and
        // rate remained. Negative table values are stored as 0.
        s.Execute("UPDATE users SET buff_cnt = @c, buff_rate = @r WHERE uuid = @u",
            ("c", Math.Max(0, row.BuffDuration)), ("r", Math.Max(0, row.RewardAmount)), ("u", ctx.Uuid));
        // Read after the update so the reply shows the stored buff values.
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        return new JsonObject
        {
            ["gold"] = u.Gold,
            ["ticket"] = u.Ticket,
            ["buff_cnt"] = u.BuffCnt,
            // The client reads this key with its trailing blank.
            ["ads_rewardamount "] = u.BuffRate,
            ["ad_type"] = u.AdType,
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject Continue(RequestContext ctx, IStoreSession s)
    {
        string token = ctx.Body.Text("advertisingtoken");
        string gameToken = ctx.Body.Text("gametoken");
        RunRecord? run = RunRecord.OpenOf(s, ctx.Uuid, RunRecord.StageMode);
        // The client's gametoken must name the open run, and the ad token must have been issued
        // for that same run. No row index is required, so any advertising row of the continue
        // placement will do.
        if (run is null || run.GameToken != gameToken || run.ContinuesLeft <= 0
            || !Spend(ctx, s, token, AdSpace.ContinueGame, null, run.GameToken))
        {
            throw new GameError(ErrorCodes.BadAdToken);
        }
        // The condition is repeated in the update so that the count can't drop below zero if it
        // changed since the run was read. On failure the error's rollback also gives back the ad
        // token spent just above.
        if (s.Execute("UPDATE runs SET continues_left = continues_left - 1 WHERE gametoken = @g AND continues_left > 0", ("g", run.GameToken)) != 1)
        {
            throw new GameError(ErrorCodes.BadAdToken, "no continue left");
        }
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        return new JsonObject
        {
            ["continue"] = run.ContinuesLeft - 1,
            ["ad_type"] = u.AdType,
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject Change(RequestContext ctx, IStoreSession s)
    {
        int adType = ctx.Body.Int("ad_type");
        // Networks 1, 2 and 3 are accepted; 0 and 4 are bad requests.
        if (adType is < 1 or > 3)
        {
            throw new GameError(ErrorCodes.BadRequest, "bad ad network");
        }
        UserQueries.Get(s, ctx.Uuid);
        s.Execute("UPDATE users SET ad_type = @a WHERE uuid = @u", ("a", adType), ("u", ctx.Uuid));
        return new JsonObject { ["result"] = "success", [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
    }

    public static JsonObject Interstitial(RequestContext ctx, IStoreSession s)
    {
        UserQueries.Get(s, ctx.Uuid);
        // Clears the full-page flag and restarts the count of runs since the last interstitial.
        s.Execute("UPDATE users SET full_page_yn = 0, runs_since_interstitial = 0 WHERE uuid = @u", ("u", ctx.Uuid));
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        return new JsonObject { ["ad_type"] = u.AdType, [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
    }

    /// <summary>Marks an unspent token of this user and placement used; false when there is none to spend.</summary>
    private static bool Spend(RequestContext ctx, IStoreSession s, string token, int space, int? index, string? gameToken)
    {
        if (token.Length == 0)
        {
            return false;
        }
        StoreRow? t = s.QuerySingle(
            "SELECT ad_index, gametoken FROM ad_tokens WHERE token = @t AND uuid = @u AND ad_space = @sp AND used_at IS NULL",
            ("t", token), ("u", ctx.Uuid), ("sp", space));
        // A null index or gameToken means that this placement doesn't check it.
        if (t is null || (index is { } i && t.Int("ad_index") != i) || (gameToken is not null && t.Text("gametoken") != gameToken))
        {
            return false;
        }
        // The used_at condition is tested again in the write, so if two requests both read the
        // token as unspent, only the one whose update changes a row gets true.
        return s.Execute("UPDATE ad_tokens SET used_at = @now WHERE token = @t AND used_at IS NULL", ("now", ctx.NowMs), ("t", token)) == 1;
    }
}
