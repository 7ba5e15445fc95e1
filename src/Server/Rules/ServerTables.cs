namespace Breaker.Server.Rules;

/// <summary>
/// The numbers the server needs from the game's tables: start state, upgrade curves, prices,
/// rewards, advertisement rows, achievements, and the per-wave bounds of the cheat checks.
/// Built from the shipped tables by <see cref="GameTablesAdapter"/>, or by hand in tests.
/// </summary>
public sealed class ServerTables
{
    public required StartRules Start { get; init; }
    public required IReadOnlyDictionary<(int Char, int Type), UpgradeCurve> Upgrades { get; init; }
    public required IReadOnlyDictionary<int, ulong> GoodsCost { get; init; }
    public required IReadOnlyDictionary<int, ProductRule> Products { get; init; }
    public required IReadOnlyDictionary<int, AdRule> Ads { get; init; }
    public required IReadOnlyList<AchievementRule> Achievements { get; init; }

    /// <summary>Waves of each stage in wave order (index 0 is wave 1).</summary>
    public required IReadOnlyDictionary<int, IReadOnlyList<WaveBound>> StageWaves { get; init; }

    /// <summary>Challenge rows in row order (index 0 is row 1).</summary>
    public required IReadOnlyList<WaveBound> ChallengeWaves { get; init; }

    /// <summary>Score multiplier of a challenge loop (loop 1 is 1.0; later loops from the loop-rate rows).</summary>
    public required IReadOnlyDictionary<int, double> ChallengeLoopRates { get; init; }

    /// <summary>
    /// The least real time one loop of the challenge rows takes (the pages must scroll through the rows at their
    /// fastest speed), with a margin; 0 when unknown (no rows, a speed or map missing): loops are then not timed.
    /// </summary>
    public double ChallengeLoopSeconds { get; init; }

    public double LoopRate(int loop)
    {
        if (loop <= 1)
        {
            return 1.0;
        }
        if (ChallengeLoopRates.TryGetValue(loop, out double r))
        {
            return r;
        }
        // Past the last authored loop the last rate holds.
        double last = 1.0;
        int lastLoop = 0;
        foreach (var (k, v) in ChallengeLoopRates)
        {
            if (k <= loop && k > lastLoop)
            {
                lastLoop = k;
                last = v;
            }
        }
        return last;
    }
}

/// <summary>Start-data values the server uses.</summary>
public sealed record StartRules(
    ulong Gold,
    IReadOnlyList<int> OpenChars,
    int DefaultChar,
    uint Ticket,
    int StageMax,
    int Continue,
    double GoldTicketRate,
    int ItemSMax,
    string VersionIndex);

/// <summary>One upgrade kind of one character (the upgrade-total row).</summary>
public sealed record UpgradeCurve(
    int LevelMax,
    int UpgradeStart,
    int UpgradePlus,
    int BonusLv,
    int BonusStart,
    int BonusPlus,
    int BonusMax,
    double GoldIncrease,
    double GoldJcurve);

/// <summary>One store product: its store id and what it gives.</summary>
public sealed record ProductRule(int ShopIndex, string ProductId, RewardKind Reward, int Quantity, int Bonus);

/// <summary>What a product gives (numbers as the reward-type enumeration).</summary>
public enum RewardKind
{
    None = -1,
    Ticket = 0,
    Gold = 1,
    Character = 2,
    GoldPackageS = 3,
}

/// <summary>One advertisement row: its placement, buff length and reward factor.</summary>
public sealed record AdRule(int Index, int Space, int BuffDuration, int RewardAmount);

/// <summary>One achievement row's server-side columns.</summary>
public sealed record AchievementRule(int Index, int TypeIdx, int Count);

/// <summary>
/// Upper bounds of one wave as honest play can reach them (before the slack factor):
/// gold, score (challenge only, before the loop rate), mini-boss kills and boss kills.
/// </summary>
public sealed record WaveBound(ulong Gold, ulong Score, int Miniboss, int Boss);
