/*
 * Adds up the most gold and score a wave can give, taking every possible drop as happening with
 * its best item. ForWave reads the map through a cache, then sums shown bricks, mini-bosses and
 * the boss, with BestGold pricing each drop list. The results are upper limits for CheatChecker,
 * so a change that lowers them can turn honest play into a failed check.
 */
using Breaker.Game.Data;

namespace Breaker.Server.Rules;

/// <summary>Computes the honest-play bounds of one wave from its wave map and the drop tables.</summary>
internal sealed class WaveBoundCalculator
{
    /// <summary>Bound of a wave whose map cannot be read: open, so honest play is never refused.</summary>
    public static readonly WaveBound Open = new(ulong.MaxValue / 4, ulong.MaxValue / 4, 1000, 1000);

    private readonly TableSet _t;
    private readonly ITableSource _source;
    private readonly List<string> _problems;
    /// <summary>
    /// A null value marks a map that could not be read. Names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, BrickMapDataAsset?> _maps = new(StringComparer.Ordinal);
    private readonly double _goldRate;

    public WaveBoundCalculator(TableSet t, ITableSource source, List<string> problems)
    {
        _t = t;
        _source = source;
        _problems = problems;
        // Starting at 1 means item rates below 1 never lower a bound. Only the largest counts:
        // rates 1.5 and 2 give 2, not 3.
        double rate = 1.0;
        foreach (ItemEntity i in t.Item?.Item ?? [])
        {
            if (i.ITEM_TYPE == ITEM_TYPE.GOLD_RATE && i.Value > rate)
            {
                rate = i.Value;
            }
        }
        _goldRate = rate;
    }

    public WaveBound ForWave(string mapName, float waveGoldRate, float scoreRate, int bossIndex, bool challenge)
    {
        BrickMapDataAsset? map = Map(mapName);
        if (map is null)
        {
            return Open;
        }
        // With a wave rate of 1.5 and an item rate of 2, a brick whose best gold item is 10 adds
        // 30.
        double rate = Math.Max(0, waveGoldRate) * _goldRate;
        double gold = 0;
        double score = 0;
        foreach (BrickData cell in map._brickDataEntities)
        {
            if (!cell.IsShown)
            {
                continue;
            }
            BrickEntity? brick = _t.Brick?.Brick.FirstOrDefault(b => b.BrickType == cell._brickType);
            if (brick is null)
            {
                continue;
            }
            // The drop rate only decides whether a drop is possible; it does not scale the gold,
            // because a lucky run may get each one.
            if (brick.ItemDropRate > 0)
            {
                gold += BestGold(brick.ItemDropIndex) * rate;
            }
            score += brick.Score * (double)scoreRate;
        }
        foreach (MiniBossData m in map._miniBossDatas)
        {
            MiniBossVarEntity? v = _t.Boss?.MiniBoss_var.FirstOrDefault(r => r.Index == m._index);
            if (v is not null)
            {
                gold += BestGold(challenge ? v.Drop_Item_Challenge : v.Drop_Item_Stage) * rate;
                // Mini-boss and boss scores are added without scoreRate, which applies to bricks
                // only.
                score += v.Get_Score;
            }
        }
        int bosses = bossIndex > 0 ? 1 : 0;
        if (bosses > 0 && _t.Boss?.Boss.FirstOrDefault(b => b.Index == bossIndex) is { } boss)
        {
            gold += BestGold(boss.Drop_Item) * rate;
            score += boss.Get_Score;
        }
        // Rounding up keeps a fractional sum such as 12.3 from cutting the bound to 12.
        return new WaveBound(ToULong(Math.Ceiling(gold)), ToULong(Math.Ceiling(score)), map._miniBossDatas.Count, bosses);
    }

    /// <summary>The largest gold item a drop list can yield (0 when it yields none).</summary>
    private double BestGold(int dropIndex)
    {
        if (dropIndex <= 0 || _t.Item is not { } items)
        {
            return 0;
        }
        ItemDropEntity? drop = items.ItemDrop.FirstOrDefault(d => d.Index == dropIndex);
        if (drop is null)
        {
            return 0;
        }
        double best = 0;
        for (int slot = 1; slot <= ItemDropEntity.SlotCount; slot++)
        {
            int itemIndex = drop.GetSlotItem(slot);
            if (itemIndex <= 0 || drop.GetSlotRate(slot) <= 0)
            {
                continue;
            }
            ItemEntity? item = items.Item.FirstOrDefault(i => i.Index == itemIndex);
            // The range test relies on the gold members lying together in ITEM_TYPE, from GOLD_1
            // to GOLD_100.
            if (item is not null && item.ITEM_TYPE is >= ITEM_TYPE.GOLD_1 and <= ITEM_TYPE.GOLD_100)
            {
                best = Math.Max(best, item.Value);
            }
        }
        return best;
    }

    private BrickMapDataAsset? Map(string name)
    {
        if (_maps.TryGetValue(name, out BrickMapDataAsset? cached))
        {
            return cached;
        }
        TableLoadResult<BrickMapDataAsset> r = WaveMapLoader.Load(_source, name);
        if (r.Value is null)
        {
            _problems.Add(r.IsMissing ? $"wave map '{name}' is missing; its cheat bounds are open" : string.Join("; ", r.Errors));
        }
        // Failures are stored as well, so a missing map is tried and reported once, however many
        // waves name it.
        _maps[name] = r.Value;
        return r.Value;
    }

    /// <summary>
    /// Capped at the same value as Open, which also keeps the cast within the range of ulong; NaN
    /// and negatives become 0.
    /// </summary>
    private static ulong ToULong(double v) => v <= 0 || double.IsNaN(v) ? 0 : v >= ulong.MaxValue / 4 ? ulong.MaxValue / 4 : (ulong)v;
}
