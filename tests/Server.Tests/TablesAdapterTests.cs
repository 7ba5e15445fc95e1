/*
 * Checks two pieces of server rule code against small hand-made data: the adapter that turns game
 * tables and wave maps into ServerTables, and the formula for upgrade levels. Tables and Maps
 * build fresh fixtures on each call, and they are tied together by map name and by item, drop and
 * boss index. Expected values are worked out by hand from those fixture numbers, so changing a row
 * means recalculating the assertions.
 */
using Breaker.Game.Data;
using Breaker.Server.Rules;

namespace Breaker.Server.Tests;

public sealed class TablesAdapterTests
{
    private static TableSet Tables()
    {
        var set = new TableSet
        {
            Function = new TableFunction(),
            Map = new TableMap(),
            Brick = new TableBrick(),
            Item = new TableItem(),
            Boss = new TableBoss(),
            Upgrade = new TableUpgrade(),
        };
        set.Function.StartData.Add(new StartDataEntity { Index = 1, Gold = 500, OpenCharIndex = "0, 2", DefaultCharIndex = "2", Ticket = 5, StageMax = 3, Continue = 1, GoldTicketRate = 2.5f, Item_S_Max = 4, VersionIndex = "1.0.0" });
        set.Item.Item.Add(new ItemEntity { Index = 1, ITEM_TYPE = ITEM_TYPE.GOLD_5, Value = 5 });
        set.Item.Item.Add(new ItemEntity { Index = 2, ITEM_TYPE = ITEM_TYPE.GOLD_10, Value = 10 });
        set.Item.Item.Add(new ItemEntity { Index = 3, ITEM_TYPE = ITEM_TYPE.GOLD_RATE, Value = 1.5f });
        // Not a gold item, so its 99 must stay out of the gold bound; counted as gold it would
        // lift wave 1 from 60 to 594.
        set.Item.Item.Add(new ItemEntity { Index = 4, ITEM_TYPE = ITEM_TYPE.SHIELD, Value = 99 });
        // The bound takes the best gold item, 10, although its rate is the lowest of the three.
        set.Item.ItemDrop.Add(new ItemDropEntity { Index = 1, Item_Index1 = 1, Rate1 = 50, Item_Index2 = 2, Rate2 = 10, Item_Index3 = 4, Rate3 = 40 });
        // The drop rate of 30 does not scale the bound either: the expected 60 has every shown
        // brick dropping.
        set.Brick.Brick.Add(new BrickEntity { BrickType = BRICK_TYPE.TYPE_A, Score = 10, ItemDropRate = 30, ItemDropIndex = 1 });
        set.Boss.Boss.Add(new BossEntity { Index = 7, Drop_Item = 1, Get_Score = 1000 });
        set.Map.StageWave.Add(new StageWaveEntity { StageNo = 1, WaveNo = 1, MapName = "m1", WaveGoldRate = 2 });
        // Maps holds no entry under this name, which drives the missing-map case.
        set.Map.StageWave.Add(new StageWaveEntity { StageNo = 1, WaveNo = 2, MapName = "missing", WaveGoldRate = 2, Boss = 7 });
        set.Map.ChallengeWave.Add(new ChallengeWaveEntity { IDX = 1, MapName = "m1", WaveGoldRate = 1, UP_Brick_Score = 2, Boss = 7 });
        set.Upgrade.UpgradeTotal.Add(new UpgradeTotalEntity { Char_Type = 0, Upgrade_Type = 1, Upgrade_Lv_Max = 10, Upgrade_Start = 10, Upgrade_Plus = 5, Upgrade_Gold_Increase = 100, Upgrade_Gold_Jcurve = 2 });
        return set;
    }

    private static InMemoryTableSource Maps()
    {
        var map = new BrickMapDataAsset();
        map._brickDataEntities.Add(new BrickData { _index = 0, _brickType = BRICK_TYPE.TYPE_A });
        map._brickDataEntities.Add(new BrickData { _index = 1, _brickType = BRICK_TYPE.TYPE_A });
        // An inactive brick must not count; with it wave 1 would reach 90 gold and the challenge
        // row 1060 score.
        map._brickDataEntities.Add(new BrickData { _index = 2, _brickType = BRICK_TYPE.TYPE_A, _isActive = false });
        map._miniBossDatas.Add(new MiniBossData { _index = 1 });
        return new InMemoryTableSource().Add(WaveMapLoader.PathOf("m1"), WaveMapLoader.ToJson(map));
    }

    [Fact]
    public void Start_state_and_wave_bounds_come_from_the_tables_and_maps()
    {
        var problems = new List<string>();
        ServerTables t = GameTablesAdapter.Build(Tables(), Maps(), problems);

        Assert.Equal(500UL, t.Start.Gold);
        Assert.Equal([0, 2], t.Start.OpenChars);
        Assert.Equal(2, t.Start.DefaultChar);
        Assert.Equal(2.5, t.Start.GoldTicketRate, 3);

        // Two shown bricks, best gold drop 10, wave rate 2, gold-rate item 1.5: 2 x 10 x 2 x 1.5 = 60.
        WaveBound w1 = t.StageWaves[1][0];
        Assert.Equal(60UL, w1.Gold);
        Assert.Equal(1, w1.Miniboss);
        Assert.Equal(0, w1.Boss);

        // A wave whose map is missing gets an open bound and a reported problem, never a false verdict.
        Assert.Equal(WaveBoundCalculator.Open, t.StageWaves[1][1]);
        Assert.Contains(problems, p => p.Contains("missing", StringComparison.Ordinal));

        // Challenge row: bricks 2 x 10 score x 2, plus the boss's 1000; gold 2 x 10 x 1.5 + boss drop 10 x 1.5.
        WaveBound c1 = t.ChallengeWaves[0];
        Assert.Equal(1040UL, c1.Score);
        Assert.Equal(45UL, c1.Gold);
        Assert.Equal(1, c1.Boss);
    }

    [Fact]
    public void The_upgrade_curve_gives_attack_bonus_and_next_cost()
    {
        var curve = new UpgradeCurve(LevelMax: 10, UpgradeStart: 10, UpgradePlus: 5, BonusLv: 2, BonusStart: 10000, BonusPlus: 5000, BonusMax: 20000,
            GoldIncrease: 100, GoldJcurve: 2);
        var f = new CurveUpgradeFormula();
        // Attack is 10 + 5 x (level - 1) and the next cost is 100 x level squared, so level 1
        // gives 10 and 100, level 3 gives 20 and 900.
        Assert.Equal(new UpgradeLevel(1, 10, 10000, 100), f.At(curve, 1));
        Assert.Equal(new UpgradeLevel(3, 20, 15000, 900), f.At(curve, 3));
        // The bonus gains 5000 per two levels, so it would be 30000 here, but BonusMax holds it at
        // 20000.
        Assert.Equal(new UpgradeLevel(9, 50, 20000, 8100), f.At(curve, 9));
        // Level 10 is LevelMax, with nothing further to buy, so the cost is zero.
        Assert.Equal(0UL, f.At(curve, 10).NextCost);
    }
}
