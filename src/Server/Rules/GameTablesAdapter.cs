/*
 * Copies the loaded table rows into one ServerTables, clamping odd values and keeping the first
 * row where a key repeats. Only the function table with its start row is required; other missing
 * tables give empty collections. Wave bounds are computed by a single WaveBoundCalculator, which
 * appends unreadable maps to the caller's problem list. The loop time floor is worked out last,
 * because it depends on whether the challenge maps could be read.
 */
using System.Globalization;
using Breaker.Game.Data;

namespace Breaker.Server.Rules;

/// <summary>
/// Turns the game's loaded tables into the server's rules. Wave bounds come from the wave maps:
/// per shown brick its best gold drop, times the wave's gold rate and the largest gold-rate item,
/// plus the drops of the wave's mini-bosses and boss; scores likewise from brick, mini-boss and boss scores.
/// </summary>
public static class GameTablesAdapter
{
    /// <summary>Builds the rules; problems that make a bound unknown are added to <paramref name="problems"/> and that bound is left open.</summary>
    public static ServerTables Build(TableSet t, ITableSource source, List<string> problems)
    {
        TableFunction function = t.Function ?? throw new InvalidOperationException("the function table is missing");
        StartDataEntity start = function.StartData.FirstOrDefault(r => r.Index == 1)
            ?? throw new InvalidOperationException("the function table has no start-data row with Index 1");

        var upgrades = new Dictionary<(int, int), UpgradeCurve>();
        foreach (UpgradeTotalEntity u in t.Upgrade?.UpgradeTotal ?? [])
        {
            // TryAdd keeps the first row of a repeated key and does not throw, where Add would
            // stop the whole load.
            upgrades.TryAdd((u.Char_Type, u.Upgrade_Type), new UpgradeCurve(u.Upgrade_Lv_Max, u.Upgrade_Start, u.Upgrade_Plus,
                u.Bonus_Lv, u.Bonus_Start, u.Bonus_Plus, u.Bonus_Max, u.Upgrade_Gold_Increase, u.Upgrade_Gold_Jcurve));
        }
        var goods = new Dictionary<int, ulong>();
        var products = new Dictionary<int, ProductRule>();
        if (t.Shop is { } shop)
        {
            foreach (GoodsEntity g in shop.Goods)
            {
                goods.TryAdd(g.Index, g.Cost);
            }
            foreach (ShopProductEntity p in shop.Products)
            {
                products.TryAdd(p.ShopIndex, new ProductRule(p.ShopIndex, p.ProductID_Google, (RewardKind)(int)p.REWARD_TYPE, p.RewardQuantity, p.RewardBonus));
            }
        }
        var ads = new Dictionary<int, AdRule>();
        foreach (AdvertisingEntity a in t.Advertising?.Advertising ?? [])
        {
            ads.TryAdd(a.Index, new AdRule(a.Index, a.AD_SPACE, a.AD_BufDuration, a.ADS_RewardAmount));
        }
        // Grouping by Index and taking the first row applies the same first-row rule while keeping
        // table order.
        var achievements = (t.Achievement?.TableAchi ?? []).GroupBy(a => a.Index).Select(g => g.First())
            .Select(a => new AchievementRule(a.Index, a.Achi_Type_IDX, a.Count)).ToList();

        // One calculator serves both stage and challenge rows, so a map used by several waves is
        // loaded and reported once.
        var bounds = new WaveBoundCalculator(t, source, problems);
        var stageWaves = new Dictionary<int, IReadOnlyList<WaveBound>>();
        TableMap? map = t.Map;
        if (map is not null)
        {
            foreach (IGrouping<int, StageWaveEntity> stage in map.StageWave.GroupBy(w => w.StageNo))
            {
                // Rows keep their table order within a stage, and CheckStageWave reads wave n at
                // index n - 1, so reordering them would shift the bounds. Stage waves pass a score
                // rate of 1.
                stageWaves[stage.Key] = stage.Select(w => bounds.ForWave(w.MapName, w.WaveGoldRate, 1f, w.Boss, challenge: false)).ToList();
            }
        }
        // Sorting by IDX fixes the row numbers: CheckChallengeWave looks up row n at index n - 1.
        List<ChallengeWaveEntity> challengeRows = (map?.ChallengeWave ?? []).OrderBy(w => w.IDX).ToList();
        var challenge = challengeRows
            .Select(w => bounds.ForWave(w.MapName, w.WaveGoldRate, w.UP_Brick_Score <= 0 ? 1f : w.UP_Brick_Score, w.Boss, challenge: true)).ToList();
        // Compared by reference because ForWave returns the shared Open instance for an unreadable
        // map, while == on a record compares values. One such map sets ChallengeLoopSeconds to 0,
        // and LoopsAllowed then sets no limit.
        bool everyMapRead = challenge.All(b => !ReferenceEquals(b, WaveBoundCalculator.Open));
        var loopRates = new Dictionary<int, double>();
        foreach (ChallengeLoopRateEntity l in map?.Challenge_Loop_Rate ?? [])
        {
            // A rate of zero or below becomes 1, so a blank cell cannot bring the score bound of
            // that loop down to 0.
            loopRates.TryAdd(l.Challenge_Loop, l.Score_Loop_Rate <= 0 ? 1.0 : l.Score_Loop_Rate);
        }

        // Negative start values are raised to 0 before the unsigned casts, since an unchecked cast
        // of -1 would wrap to a huge amount.
        return new ServerTables
        {
            Start = new StartRules(
                (ulong)Math.Max(0, start.Gold),
                ParseList(start.OpenCharIndex, [0]),
                ParseList(start.DefaultCharIndex, [0])[0],
                (uint)Math.Max(0, start.Ticket),
                Math.Max(1, start.StageMax),
                Math.Max(0, start.Continue),
                start.GoldTicketRate,
                Math.Max(0, start.Item_S_Max),
                start.VersionIndex),
            Upgrades = upgrades,
            GoodsCost = goods,
            Products = products,
            Ads = ads,
            Achievements = achievements,
            StageWaves = stageWaves,
            ChallengeWaves = challenge,
            ChallengeLoopRates = loopRates,
            ChallengeLoopSeconds = everyMapRead ? ChallengeLoopFloor.Seconds(challengeRows.Select(w => w.map_speed).ToList()) : 0,
        };
    }

    /// <summary>A comma list of character numbers ("0,1"); the fallback when it holds none.</summary>
    public static IReadOnlyList<int> ParseList(string text, IReadOnlyList<int> fallback)
    {
        var list = new List<int>();
        foreach (string part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // NumberStyles.None accepts digits only, so signs are refused, and numbers outside 0
            // to 4 are dropped: "0, 7,-1,3" gives 0 and 3.
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v is >= 0 and < 5)
            {
                list.Add(v);
            }
        }
        // Build passes fallbacks with one entry, so its [0] on the result finds a value even for
        // an empty cell.
        return list.Count > 0 ? list : fallback;
    }
}
