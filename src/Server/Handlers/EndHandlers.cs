/*
 * Settles finished runs for both modes and pays out what they earned. Each end request finds its
 * run by token and mode, closes it with a conditional update, decides through Passes whether
 * credit is due, writes the rewards, and builds the reply from user records read again afterwards.
 * Close has to come before any reward, because winning that update is what entitles one request to
 * pay. It changes the database row and not the RunRecord in hand, so Passes still sees the state
 * the run was loaded with.
 */
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Handlers;

/// <summary>Run ends: the gold arithmetic, the best score, and closing the run.</summary>
public static class EndHandlers
{
    /// <summary>
    /// Gold starts as the reported clear_gold, and a cleared stage multiplies it by the buff, the
    /// ad reward and the ticket rate in turn. With 100 gold, a buff rate of 2, an ad reward of 2
    /// and a ticket rate of 3, the user gets 1200. A credited run that was not cleared still pays
    /// the plain 100 and counts its bosses, but spends no buff, ad token or ticket.
    /// </summary>
    public static JsonObject EndStage(RequestContext ctx, IStoreSession s)
    {
        RequestBody b = ctx.Body;
        ulong clearGold = b.ULong("clear_gold");
        int miniboss = b.Count("clear_miniboss");
        int boss = b.Count("clear_boss");
        bool cleared = b.Text("clear_yn") == "true";
        string gameToken = b.Text("gametoken");
        string adToken = b.Text("advertisingtoken");
        bool useTicket = b.Text("ticket") == "1";
        CharacterPayload character = b.Character();

        RunRecord run = EndableRun(s, ctx.Uuid, gameToken, RunRecord.StageMode);
        if (run.State == RunRecord.Ended)
        {
            // A repeated end (its first reply was lost): the same answer from the current records, no second credit.
            return StageReply(ctx, UserQueries.Get(s, ctx.Uuid));
        }
        if (!Close(ctx, s, run))
        {
            return StageReply(ctx, UserQueries.Get(s, ctx.Uuid));
        }
        bool credit = Passes(ctx, s, run, character, () => ctx.Runtime.Cheats.CheckStageEnd(run, clearGold, miniboss, boss));
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        if (credit)
        {
            ulong g = clearGold;
            if (cleared)
            {
                // The value read earlier just avoids a needless update. The update's own condition
                // and its row count decide, so gold is multiplied only if a buff use was really
                // taken, and the count cannot drop below zero.
                if (u.BuffCnt > 0 && s.Execute("UPDATE users SET buff_cnt = buff_cnt - 1 WHERE uuid = @u AND buff_cnt > 0", ("u", ctx.Uuid)) == 1)
                {
                    g = Multiply(g, Math.Max(0, u.BuffRate));
                }
                if (adToken.Length > 0)
                {
                    // The token must be unused and belong to this user, this run and this ad
                    // space. One that does not match raises no error; the gold simply stays as it
                    // is.
                    StoreRow? ad = s.QuerySingle(
                        "SELECT ad_index FROM ad_tokens WHERE token = @t AND uuid = @u AND ad_space = @sp AND gametoken = @g AND used_at IS NULL",
                        ("t", adToken), ("u", ctx.Uuid), ("sp", AdSpace.ResultGoldDouble), ("g", run.GameToken));
                    // Marking the token used comes last, so a token whose ad_index has no rule in
                    // the tables is not spent.
                    if (ad is not null && ctx.Tables.Ads.TryGetValue(ad.Int("ad_index"), out AdRule? row)
                        && s.Execute("UPDATE ad_tokens SET used_at = @now WHERE token = @t AND used_at IS NULL", ("now", ctx.NowMs), ("t", adToken)) == 1)
                    {
                        g = Multiply(g, Math.Max(0, row.RewardAmount));
                    }
                }
                // A user who asks for the ticket but has none left updates no row and keeps the
                // gold unmultiplied.
                if (useTicket && s.Execute("UPDATE users SET ticket = ticket - 1 WHERE uuid = @u AND ticket > 0", ("u", ctx.Uuid)) == 1)
                {
                    // The rate is cut to a whole number: 2.5 multiplies by 2.
                    g = Multiply(g, (long)Math.Floor(ctx.Tables.Start.GoldTicketRate));
                }
                // Replaying stage 3 with stage_clear at 7 leaves 7, while clearing stage 8 raises
                // it to 8. StartStage derives the highest stage it accepts from this value.
                s.Execute("UPDATE users SET stage_clear = CASE WHEN stage_clear > @s THEN stage_clear ELSE @s END WHERE uuid = @u", ("s", run.Stage), ("u", ctx.Uuid));
                Achievements.Add(ctx, s, Achievements.StagesCleared, 1);
            }
            UserQueries.AddGold(s, ctx.Uuid, g);
            Achievements.Add(ctx, s, Achievements.BossesKilled, boss);
            Achievements.Add(ctx, s, Achievements.MinibossesKilled, miniboss);
        }
        return StageReply(ctx, UserQueries.Get(s, ctx.Uuid));
    }

    /// <summary>
    /// The best score is passed as 0 because none of the keys listed here reads it.
    /// </summary>
    private static JsonObject StageReply(RequestContext ctx, UserRecord u) => new()
    {
        [ReplyParts.UserKey] = ReplyParts.User(u, 0, "gold", "ticket", "stage_id", "buff_cnt", "full_page_yn"),
        [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
    };

    public static JsonObject EndChallenge(RequestContext ctx, IStoreSession s)
    {
        RequestBody b = ctx.Body;
        int cha = b.Int("cha_id");
        ulong clearGold = b.ULong("clear_gold");
        ulong clearScore = b.ULong("clear_score");
        int miniboss = b.Count("clear_miniboss");
        int boss = b.Count("clear_boss");
        string gameToken = b.Text("gametoken");
        int wave = b.Int("wave");
        CharacterPayload character = b.Character();

        RunRecord run = EndableRun(s, ctx.Uuid, gameToken, RunRecord.ChallengeMode);
        // Checked before the run is closed, so a request naming the wrong character leaves the run
        // as it was.
        if (run.Cha != cha)
        {
            throw new GameError(ErrorCodes.NoSuchRun, "character is not the run's");
        }
        if (run.State == RunRecord.Ended)
        {
            return ChallengeReply(ctx, s, UserQueries.Get(s, ctx.Uuid), cha);
        }
        if (!Close(ctx, s, run))
        {
            return ChallengeReply(ctx, s, UserQueries.Get(s, ctx.Uuid), cha);
        }
        bool credit = Passes(ctx, s, run, character, () => ctx.Runtime.Cheats.CheckChallengeEnd(run, wave, clearGold, clearScore, miniboss, boss));
        if (credit)
        {
            UserQueries.AddGold(s, ctx.Uuid, clearGold);
            UserRecord before = UserQueries.Get(s, ctx.Uuid);
            // One row is changed by a first score or a strictly higher one, none otherwise.
            // Repeating a best of 500 keeps the earlier reached_at, which the ranking uses to
            // break ties. The score is capped at long.MaxValue so that the cast cannot turn
            // negative.
            int improved = s.Execute(
                "INSERT INTO challenge_best (uuid, cha_id, best_score, reached_at, stage_at_time) VALUES (@u, @c, @b, @now, @st) " +
                "ON CONFLICT (uuid, cha_id) DO UPDATE SET best_score = excluded.best_score, reached_at = excluded.reached_at, " +
                "stage_at_time = excluded.stage_at_time WHERE excluded.best_score > challenge_best.best_score",
                ("u", ctx.Uuid), ("c", cha), ("b", (long)Math.Min(clearScore, long.MaxValue)), ("now", ctx.NowMs), ("st", before.StageClear));
            // Each board write takes a new version that every copy must catch up with, so it is
            // skipped when the best score did not move.
            if (improved > 0)
            {
                RankingBoard.Write(s, ctx.Uuid);
            }
            Achievements.Max(ctx, s, Achievements.ChallengeScore, (long)Math.Min(clearScore, long.MaxValue));
            Achievements.Add(ctx, s, Achievements.BossesKilled, boss);
            Achievements.Add(ctx, s, Achievements.MinibossesKilled, miniboss);
        }
        return ChallengeReply(ctx, s, UserQueries.Get(s, ctx.Uuid), cha);
    }

    /// <summary>
    /// The score comes from the stored best for this character, so a weaker or uncredited run is
    /// answered with the standing record.
    /// </summary>
    private static JsonObject ChallengeReply(RequestContext ctx, IStoreSession s, UserRecord u, int cha) => new()
    {
        [ReplyParts.UserKey] = ReplyParts.User(u, UserQueries.BestScore(s, ctx.Uuid, cha), "gold", "characterscore"),
        [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
    };

    /// <summary>
    /// The user's run of that token and mode that is open, stopped by a verdict, or already ended (a repeated end);
    /// else (another user's, abandoned, unknown) "no such run".
    /// </summary>
    private static RunRecord EndableRun(IStoreSession s, long uuid, string token, int mode)
    {
        RunRecord? run = token.Length == 0 ? null : RunRecord.ByToken(s, uuid, token);
        if (run is null || run.Mode != mode || run.State is not (RunRecord.Open or RunRecord.Verdict or RunRecord.Ended))
        {
            throw new GameError(ErrorCodes.NoSuchRun);
        }
        return run;
    }

    /// <summary>
    /// Whether the run earns its credit: not after a verdict, and (unless checks are off) the end passes
    /// the character and bound checks. A failure is logged; only the enforce mode withholds the credit.
    /// </summary>
    private static bool Passes(RequestContext ctx, IStoreSession s, RunRecord run, CharacterPayload character, Func<(string Code, string Why)?> bounds)
    {
        // This test precedes the mode test, so a run with a verdict earns nothing even while
        // checks are off.
        if (run.State == RunRecord.Verdict)
        {
            ctx.Log.LogWarning("run end without credit for user {Uuid}: the run has verdict {Code}", run.Uuid, run.VerdictCode);
            return false;
        }
        CheatChecker cheats = ctx.Runtime.Cheats;
        if (cheats.Mode == CheatMode.Off)
        {
            return true;
        }
        // The bound check is passed as a delegate and runs only if the character check found
        // nothing, so at most one failure is recorded.
        var failure = cheats.CheckCharacter(ctx, s, run, character) ?? bounds();
        if (failure is { } f && cheats.Record(ctx, s, run, f))
        {
            ctx.Log.LogWarning("run end without credit for user {Uuid}: {Why}", run.Uuid, f.Why);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Ends the run (one conditional step, so one end only, however many arrive at once) and counts it
    /// towards the next interstitial. False when another end closed it first: that one is answered as a repeat.
    /// </summary>
    private static bool Close(RequestContext ctx, IStoreSession s, RunRecord run)
    {
        if (s.Execute("UPDATE runs SET state = 'ended', ended_at = @now WHERE gametoken = @g AND state IN ('open', 'verdict')",
                ("now", ctx.NowMs), ("g", run.GameToken)) != 1)
        {
            return false;
        }
        // The right-hand sides see the old counter, hence the repeated + 1: with a setting of 3
        // and a counter of 2, the counter becomes 3 and the flag 1. A setting of zero or less acts
        // as 1.
        s.Execute(
            "UPDATE users SET runs_since_interstitial = runs_since_interstitial + 1, " +
            "full_page_yn = CASE WHEN runs_since_interstitial + 1 >= @n THEN 1 ELSE full_page_yn END WHERE uuid = @u",
            ("n", Math.Max(1, ctx.Options.InterstitialEveryRuns)), ("u", ctx.Uuid));
        return true;
    }

    /// <summary>g × factor, held below the signed 64-bit range the database stores.</summary>
    private static ulong Multiply(ulong g, long factor)
    {
        // The product of two 64-bit values fits in 128 bits, so it is compared with the cap before
        // narrowing. In 64 bits, 2^63 × 4 would wrap to 0.
        UInt128 r = (UInt128)g * (UInt128)(ulong)Math.Max(0, factor);
        return r > UserQueries.GoldCap ? UserQueries.GoldCap : (ulong)r;
    }
}
