/*
 * Opens runs and follows their progress in the runs and run_waves tables. A start abandons the
 * user's open run and inserts a fresh one; the mid-run checks then find that run by user and mode.
 * A wave check compares the report with the bounds, the character and the earlier report of the
 * same wave, and stores it only after that. When a failure is to be refused, the handler sets
 * CommittedError and returns an empty object before storing any progress.
 */
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Handlers;

/// <summary>Run starts and the mid-run checks of both modes.</summary>
public static class RunHandlers
{
    public static JsonObject StartStage(RequestContext ctx, IStoreSession s)
    {
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        int stage = ctx.Body.Int("stage");
        // The next uncleared stage is the highest allowed. With stage_clear at 7, stages 1 to 8
        // can start; once stage_clear reaches StageMax, the limit stays there.
        int highest = Math.Min(u.StageClear + 1, ctx.Tables.Start.StageMax);
        if (stage < 1 || stage > highest)
        {
            throw new GameError(ErrorCodes.StageLocked);
        }
        // The run keeps the character that is current now, so a later change of character does not
        // alter the one its end and checks are held to.
        string token = OpenRun(ctx, s, RunRecord.StageMode, stage, u.CurrentCha, ctx.Tables.Start.Continue);
        return new JsonObject
        {
            ["gametoken"] = token,
            ["continue"] = ctx.Tables.Start.Continue,
            ["character"] = ReplyParts.Character(ctx, s, u, u.CurrentCha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject StartChallenge(RequestContext ctx, IStoreSession s)
    {
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        // Challenge runs have no stage and no continues, so both are stored as 0.
        string token = OpenRun(ctx, s, RunRecord.ChallengeMode, 0, u.CurrentCha, 0);
        return new JsonObject
        {
            ["gametoken"] = token,
            ["characterscore"] = UserQueries.BestScore(s, u.Uuid, u.CurrentCha),
            ["character"] = ReplyParts.Character(ctx, s, u, u.CurrentCha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject WaveCheckStage(RequestContext ctx, IStoreSession s)
    {
        RequestBody b = ctx.Body;
        int stage = b.Int("stage");
        int wave = b.Int("wave");
        int miniboss = b.Count("miniboss");
        int boss = b.Count("boss");
        ulong gold = b.ULong("acquire_gold");
        CharacterPayload character = b.Character();
        CheatChecker cheats = ctx.Runtime.Cheats;

        RunRecord? run = RunRecord.OpenOf(s, ctx.Uuid, RunRecord.StageMode);
        if (run is null)
        {
            return NoRun(ctx, "stage wave check without an open stage run");
        }
        if (cheats.Mode != CheatMode.Off)
        {
            var bound = cheats.CheckStageWave(run, stage, wave, gold, miniboss, boss);
            // An out-of-range result is reported at once. Any other bound failure gives way to a
            // character or growth failure and is reported only if those find nothing.
            var failure = bound is { Code: ErrorCodes.OutOfRange }
                ? bound
                : cheats.CheckCharacter(ctx, s, run, character)
                  ?? CheatChecker.CheckGrowth(Previous(s, run, wave), gold, 0, miniboss, boss)
                  ?? bound;
            // If Record returns false, the failure does not stop the request and the reported
            // figures are stored as usual.
            if (failure is { } f && cheats.Record(ctx, s, run, f))
            {
                ctx.CommittedError = f.Code;
                return [];
            }
        }
        StoreWave(s, run, wave, gold, 0, miniboss, boss);
        return new JsonObject { [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
    }

    public static JsonObject WaveCheckChallenge(RequestContext ctx, IStoreSession s)
    {
        RequestBody b = ctx.Body;
        int wave = b.Int("wave");
        ulong gold = b.ULong("acquire_gold");
        ulong score = b.ULong("acquire_score");
        int miniboss = b.Count("miniboss");
        int boss = b.Count("boss");
        CharacterPayload character = b.Character();
        CheatChecker cheats = ctx.Runtime.Cheats;

        RunRecord? run = RunRecord.OpenOf(s, ctx.Uuid, RunRecord.ChallengeMode);
        if (run is null)
        {
            return NoRun(ctx, "challenge wave check without an open challenge run");
        }
        // Rows rise within a loop. One at or below the last row reported means the rows wrapped while the
        // client dropped its cycle check (its one request slot was busy), so that loop counts all the same.
        bool wrapped = false;
        // A wave outside the table moves neither the loop count nor the last row.
        if (wave >= 1 && wave <= ctx.Tables.ChallengeWaves.Count)
        {
            // With last row 8, a report of wave 3 raises loop 1 to 2; a following wave 5 leaves it
            // at 2. A last row of 0 means nothing was reported in this loop yet, so no wrap is
            // counted.
            if (run.LastWave > 0 && wave <= run.LastWave)
            {
                // This changes only the copy in memory. The row is updated after the checks, so a
                // refused report does not advance the stored loop.
                run = run with { LoopCount = run.LoopCount + 1 };
                wrapped = true;
            }
            run = run with { LastWave = wave };
        }
        if (cheats.Mode != CheatMode.Off)
        {
            var bound = cheats.CheckChallengeWave(run, wave, gold, score, miniboss, boss);
            var failure = bound is { Code: ErrorCodes.OutOfRange }
                ? bound
                : (wrapped ? cheats.CheckLoops(run, run.LoopCount, ctx.NowMs) : null)
                  ?? cheats.CheckCharacter(ctx, s, run, character)
                  ?? CheatChecker.CheckGrowth(Previous(s, run, wave), gold, score, miniboss, boss)
                  ?? bound;
            if (failure is { } f && cheats.Record(ctx, s, run, f))
            {
                ctx.CommittedError = f.Code;
                return [];
            }
        }
        s.Execute("UPDATE runs SET loop_count = @l, last_wave = @w WHERE gametoken = @g",
            ("l", run.LoopCount), ("w", run.LastWave), ("g", run.GameToken));
        StoreWave(s, run, wave, gold, score, miniboss, boss);
        return new JsonObject { [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
    }

    /// <summary>
    /// Counts a finished loop. Its normal reply is an empty object, without the achievement list
    /// the other checks send.
    /// </summary>
    public static JsonObject CycleCheckChallenge(RequestContext ctx, IStoreSession s)
    {
        string token = ctx.Body.Text("gametoken");
        RunRecord? run = RunRecord.OpenOf(s, ctx.Uuid, RunRecord.ChallengeMode);
        if (run is null || run.GameToken != token)
        {
            // The user has an open run, but the token names another. The loop is not counted
            // whatever Record answers; its answer only chooses between an error and an empty
            // reply.
            if (run is not null && ctx.Runtime.Cheats.Mode != CheatMode.Off
                && ctx.Runtime.Cheats.Record(ctx, s, run, (ErrorCodes.RunMismatch, "cycle check with a foreign run token")))
            {
                ctx.CommittedError = ErrorCodes.RunMismatch;
                return [];
            }
            return run is null ? NoRun(ctx, "cycle check without an open challenge run") : [];
        }
        // Tests the count as it would be after this loop, before anything is written.
        if (ctx.Runtime.Cheats.Mode != CheatMode.Off && ctx.Runtime.Cheats.CheckLoops(run, run.LoopCount + 1, ctx.NowMs) is { } early
            && ctx.Runtime.Cheats.Record(ctx, s, run, early))
        {
            ctx.CommittedError = early.Code;
            return [];
        }
        // Resetting last_wave keeps the loop from being counted twice: if it stayed at 20, the
        // next report of wave 1 would look like a wrap.
        s.Execute("UPDATE runs SET loop_count = loop_count + 1, last_wave = 0 WHERE gametoken = @g", ("g", run.GameToken));
        return [];
    }

    /// <summary>Closes any open run of the user as abandoned and opens a new one.</summary>
    private static string OpenRun(RequestContext ctx, IStoreSession s, int mode, int stage, int cha, int continues)
    {
        // There is no filter on mode, so starting a stage also abandons an open challenge run. A
        // run with a verdict is left alone and can still be ended, while an abandoned one is
        // refused by EndableRun.
        s.Execute("UPDATE runs SET state = 'abandoned', ended_at = @now WHERE uuid = @u AND state = 'open'", ("now", ctx.NowMs), ("u", ctx.Uuid));
        string token = ctx.Runtime.Tokens.New();
        // The loop count starts at 1 because the first loop is already under way.
        s.Execute(
            "INSERT INTO runs (gametoken, uuid, mode, stage, cha_id, state, continues_left, loop_count, verdict_code, started_at) " +
            "VALUES (@g, @u, @m, @s, @c, 'open', @k, 1, '', @now)",
            ("g", token), ("u", ctx.Uuid), ("m", mode), ("s", stage), ("c", cha), ("k", continues), ("now", ctx.NowMs));
        return token;
    }

    /// <summary>
    /// Without a run there is nothing to hand to Record, so the mode is applied here. Off answers
    /// normally, Enforce returns the mismatch error, and any other mode logs the case and answers
    /// normally.
    /// </summary>
    private static JsonObject NoRun(RequestContext ctx, string why)
    {
        CheatChecker cheats = ctx.Runtime.Cheats;
        if (cheats.Mode == CheatMode.Off)
        {
            return new JsonObject { [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
        }
        ctx.Log.LogWarning("cheat check {Code} for user {Uuid}: {Why} (mode {Mode})",
            ErrorCodes.RunMismatch, ctx.Uuid, why, cheats.Mode);
        if (cheats.Mode == CheatMode.Enforce)
        {
            ctx.CommittedError = ErrorCodes.RunMismatch;
            return [];
        }
        // Each path gets its own normal reply shape, which is empty for the cycle check.
        return ctx.Path == ProtocolPaths.CycleCheckChallenge
            ? []
            : new JsonObject { [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx) };
    }

    /// <summary>
    /// Finds the earlier report of the same wave number, not of the wave before it; null on the
    /// first report.
    /// </summary>
    private static StoreRow? Previous(IStoreSession s, RunRecord run, int wave) =>
        s.QuerySingle("SELECT gold, score, miniboss, boss FROM run_waves WHERE gametoken = @g AND wave = @w", ("g", run.GameToken), ("w", wave));

    /// <summary>
    /// Each column keeps its own maximum. If gold 50 and boss 1 are stored, a report of gold 40 and
    /// boss 2 leaves 50 and 2. Later loops of a challenge run reuse the row of the same wave. Gold
    /// and score are capped at long.MaxValue so the casts stay non-negative.
    /// </summary>
    private static void StoreWave(IStoreSession s, RunRecord run, int wave, ulong gold, ulong score, int miniboss, int boss)
    {
        s.Execute(
            "INSERT INTO run_waves (gametoken, wave, gold, score, miniboss, boss, reports) VALUES (@g, @w, @gold, @score, @m, @b, 1) " +
            "ON CONFLICT (gametoken, wave) DO UPDATE SET " +
            "gold = CASE WHEN excluded.gold > run_waves.gold THEN excluded.gold ELSE run_waves.gold END, " +
            "score = CASE WHEN excluded.score > run_waves.score THEN excluded.score ELSE run_waves.score END, " +
            "miniboss = CASE WHEN excluded.miniboss > run_waves.miniboss THEN excluded.miniboss ELSE run_waves.miniboss END, " +
            "boss = CASE WHEN excluded.boss > run_waves.boss THEN excluded.boss ELSE run_waves.boss END, reports = run_waves.reports + 1",
            ("g", run.GameToken), ("w", wave), ("gold", (long)Math.Min(gold, long.MaxValue)), ("score", (long)Math.Min(score, long.MaxValue)),
            ("m", miniboss), ("b", boss));
    }
}
