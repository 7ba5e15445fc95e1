using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Handlers;
using Breaker.Server.Hosting;
using Breaker.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Rules;

/// <summary>
/// Checks wave reports and run ends against what the run's maps allow. Gaps, repeats and zero-gold
/// quits are normal; reported tallies of a wave may only grow. In challenge mode tallies of a row add
/// up over loops, so its bounds are multiplied by the loops reached.
/// </summary>
public sealed class CheatChecker
{
    private readonly ServerRuntime _rt;

    public CheatChecker(ServerRuntime rt) => _rt = rt;

    public CheatMode Mode => _rt.Options.CheatMode.Trim().ToLowerInvariant() switch
    {
        "off" => CheatMode.Off,
        "log" => CheatMode.Log,
        // Unset (or a word the server does not know) enforces: a typo must not open the server.
        _ => CheatMode.Enforce,
    };

    private double Slack => Math.Max(1.0, _rt.Options.CheatSlack);

    /// <summary>The upgrade object must be exactly the server's records of the run's character.</summary>
    public (string Code, string Why)? CheckCharacter(RequestContext ctx, IStoreSession s, RunRecord run, CharacterPayload c)
    {
        UserRecord u = UserQueries.Get(s, run.Uuid);
        UpgradeLevel[] ups = UserQueries.Upgrades(ctx, s, run.Uuid, run.Cha);
        for (int i = 0; i < 4; i++)
        {
            UpgradeRecordPayload p = c[i];
            if (p.Level != ups[i].Level || p.Upgrade != ups[i].Attack || p.Bonus != ups[i].Bonus)
            {
                return (ErrorCodes.CharacterMismatch, $"{CharacterPayload.UpgradeKeys[i]} differs from the server's record");
            }
        }
        return c.ItemS == u.SpeedLevel ? null : (ErrorCodes.CharacterMismatch, "item_s differs from the server's record");
    }

    public (string Code, string Why)? CheckStageWave(RunRecord run, int stage, int wave, ulong gold, int miniboss, int boss)
    {
        if (stage != run.Stage)
        {
            return (ErrorCodes.OutOfRange, $"stage {stage} is not the run's stage {run.Stage}");
        }
        IReadOnlyList<WaveBound> waves = StageWaves(run.Stage);
        if (wave < 1 || wave > waves.Count)
        {
            return (ErrorCodes.OutOfRange, $"wave {wave} outside 1..{waves.Count}");
        }
        return CheckBound(waves[wave - 1], 1, gold, 0, miniboss, boss, scoreChecked: false);
    }

    public (string Code, string Why)? CheckChallengeWave(RunRecord run, int wave, ulong gold, ulong score, int miniboss, int boss)
    {
        IReadOnlyList<WaveBound> rows = _rt.Tables.ChallengeWaves;
        if (wave < 1 || wave > rows.Count)
        {
            return (ErrorCodes.OutOfRange, $"challenge row {wave} outside 1..{rows.Count}");
        }
        WaveBound b = rows[wave - 1];
        int loops = Math.Max(1, run.LoopCount);
        return CheckBound(b, loops, gold, score, miniboss, boss, scoreChecked: true, scoreBound: ScoreBound(b, loops));
    }

    /// <summary>
    /// A run may claim only as many challenge loops as the time the server has seen it running allows (see
    /// <see cref="ChallengeLoopFloor"/>): a loop reported sooner, by a cycle check or by rows that start again, is a verdict.
    /// </summary>
    public (string Code, string Why)? CheckLoops(RunRecord run, int loops, long nowMs)
    {
        double elapsed = (nowMs - run.StartedAt) / 1000.0;
        int allowed = ChallengeLoopFloor.LoopsAllowed(_rt.Tables.ChallengeLoopSeconds, elapsed);
        return loops > allowed
            ? (ErrorCodes.RunMismatch, $"loop {loops} after {elapsed:0.#} s of play; a loop takes at least {_rt.Tables.ChallengeLoopSeconds:0} s")
            : null;
    }

    /// <summary>Tallies of a repeated report may not fall below the ones stored for that wave.</summary>
    public static (string Code, string Why)? CheckGrowth(StoreRow? previous, ulong gold, ulong score, int miniboss, int boss)
    {
        if (previous is null)
        {
            return null;
        }
        bool shrank = gold < previous.ULong("gold") || score < previous.ULong("score")
            || miniboss < previous.Int("miniboss") || boss < previous.Int("boss");
        return shrank ? (ErrorCodes.OutOfRange, "a wave's tallies went down") : null;
    }

    public (string Code, string Why)? CheckStageEnd(RunRecord run, ulong gold, int miniboss, int boss)
    {
        IReadOnlyList<WaveBound> waves = StageWaves(run.Stage);
        var sum = Sum(waves, 1);
        return CheckBound(sum, 1, gold, 0, miniboss, boss, scoreChecked: false);
    }

    public (string Code, string Why)? CheckChallengeEnd(RunRecord run, int wave, ulong gold, ulong score, int miniboss, int boss)
    {
        IReadOnlyList<WaveBound> rows = _rt.Tables.ChallengeWaves;
        if (wave < 0 || wave > rows.Count)
        {
            return (ErrorCodes.OutOfRange, $"challenge row {wave} outside 0..{rows.Count}");
        }
        int loops = Math.Max(1, run.LoopCount);
        WaveBound sum = Sum(rows, loops);
        double scoreBound = 0;
        foreach (WaveBound b in rows)
        {
            scoreBound += ScoreBound(b, loops);
        }
        return CheckBound(sum, 1, gold, score, miniboss, boss, scoreChecked: true, scoreBound: scoreBound);
    }

    /// <summary>
    /// Applies the mode to a failed check: logs it, notes it on the run and, when enforcing, marks the run
    /// with the verdict. Returns true when the verdict stands (enforce mode).
    /// </summary>
    public bool Record(RequestContext ctx, IStoreSession s, RunRecord run, (string Code, string Why) failure)
    {
        _rt.Log.LogWarning("cheat check {Code} for user {Uuid}: {Why} (mode {Mode})", failure.Code, run.Uuid, failure.Why, Mode);
        bool enforce = Mode == CheatMode.Enforce;
        s.Execute(
            "UPDATE runs SET verdict_code = @c, state = CASE WHEN @e = 1 THEN 'verdict' ELSE state END WHERE gametoken = @g",
            ("c", failure.Code), ("e", enforce ? 1 : 0), ("g", run.GameToken));
        return enforce;
    }

    private IReadOnlyList<WaveBound> StageWaves(int stage) =>
        _rt.Tables.StageWaves.TryGetValue(stage, out IReadOnlyList<WaveBound>? w) ? w : [];

    private double ScoreBound(WaveBound b, int loops)
    {
        double total = 0;
        for (int l = 1; l <= loops; l++)
        {
            total += b.Score * _rt.Tables.LoopRate(l);
        }
        return total;
    }

    private static WaveBound Sum(IReadOnlyList<WaveBound> waves, int loops)
    {
        // Open bounds are huge: the sums saturate, so several of them never wrap round to a small bound.
        UInt128 gold = 0, score = 0;
        long mini = 0, boss = 0;
        foreach (WaveBound w in waves)
        {
            gold += w.Gold;
            score += w.Score;
            mini += w.Miniboss;
            boss += w.Boss;
        }
        return new WaveBound(Saturate(gold * (ulong)loops), Saturate(score), (int)Math.Min(int.MaxValue, mini * loops), (int)Math.Min(int.MaxValue, boss * loops));
    }

    private static ulong Saturate(UInt128 v) => v > ulong.MaxValue ? ulong.MaxValue : (ulong)v;

    private (string Code, string Why)? CheckBound(WaveBound b, int loops, ulong gold, ulong score, int miniboss, int boss,
        bool scoreChecked, double scoreBound = 0)
    {
        double goldBound = (double)b.Gold * loops * Slack;
        if (gold > goldBound)
        {
            return (ErrorCodes.GoldAboveBound, $"gold {gold} above bound {goldBound:0}");
        }
        if (miniboss < 0 || boss < 0 || (long)miniboss > (long)b.Miniboss * loops || (long)boss > (long)b.Boss * loops)
        {
            return (ErrorCodes.KillsAbovePlacements, $"kills {miniboss}/{boss} above placements {b.Miniboss * loops}/{b.Boss * loops}");
        }
        if (scoreChecked && score > scoreBound * Slack)
        {
            return (ErrorCodes.RunMismatch, $"score {score} above bound {scoreBound * Slack:0}");
        }
        return null;
    }
}
