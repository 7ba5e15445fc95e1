/*
 * Fixes the lookup rules of the game tables, which differ from method to method: some take the
 * first matching row, some the last, some refuse an index before looking, and the list methods
 * differ in whether they clear, append or create. Tests build tables in memory by adding rows,
 * often out of order or duplicated, so that the wrong rule gives a visibly different answer.
 * Callers depend on these differences, so making the methods uniform would change behaviour.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

public class TableLookupRuleTests
{
    [Fact]
    public void L1_first_match_wins_in_sheet_order()
    {
        var map = new TableMap();
        map.Stage.AddRange(new[] { new StageEntity { StageNo = 2, IDX = 10 }, new StageEntity { StageNo = 1, IDX = 11 }, new StageEntity { StageNo = 2, IDX = 12 } });
        // Two rows have StageNo 2; the answer is IDX 10, the earlier one, not 12.
        Assert.Equal(10, map.GetStageEntity(2)!.IDX);
        Assert.Null(map.GetStageEntity(3));
        var boss = new TableBoss();
        boss.MiniBoss_Resource.Add(new MiniResourceEntity { MINIBOSS_TYPE = MINIBOSS_TYPE.ATK1, MINIBOSS_THEME = MINIBOSS_THEME.FIRE });
        Assert.NotNull(boss.GetMiniResourceEntity(MINIBOSS_TYPE.ATK1, MINIBOSS_THEME.FIRE));
        // Both type and theme must match; a row with the right type alone is not enough.
        Assert.Null(boss.GetMiniResourceEntity(MINIBOSS_TYPE.ATK1, MINIBOSS_THEME.ICE));
    }

    /// <summary>
    /// The scan goes through the whole sheet and keeps the last row whose level is not above the
    /// one asked for; it does not look for the highest. With 5, 1, 9 and level 7, row 5 fits first,
    /// then row 1 replaces it and 9 is too high, so the result is 1. The sheet must therefore be in
    /// rising order to give the nearest level. The -1 stands for no row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 9 }, 7, 5)]
    [InlineData(new[] { 5, 1, 9 }, 7, 1)]
    [InlineData(new[] { 1, 5, 9 }, 9, 9)]
    [InlineData(new[] { 5, 9 }, 4, -1)]
    public void L2_bullet_count_takes_the_last_row_not_above_the_level(int[] levels, int level, int expected)
    {
        var upgrade = new TableUpgrade();
        foreach (int l in levels) upgrade.UpgradeBulletCount.Add(new UpgradeBulletCountEntity { CHAR_TYPE = CHAR_TYPE.NINJA, Level = l, P_Level = l });
        // This row comes last and its level 0 always fits, so it would win if the character type
        // were ignored.
        upgrade.UpgradeBulletCount.Add(new UpgradeBulletCountEntity { CHAR_TYPE = CHAR_TYPE.CANNON, Level = 0, P_Level = 42 });
        Assert.Equal(expected, upgrade.GetUpgradeBulletCount(CHAR_TYPE.NINJA, level)?.Level ?? -1);
    }

    [Fact]
    public void L2_sub_values_and_character_products_take_the_later_row()
    {
        var item = new TableItem();
        item.SubValue.Add(new ItemSubValueEntity { Index = 1, ITEM_TYPE = ITEM_TYPE.BULLET_SPD, CHAR_TYPE = CHAR_TYPE.NINJA, Value = 1 });
        item.SubValue.Add(new ItemSubValueEntity { Index = 1, ITEM_TYPE = ITEM_TYPE.BULLET_SPD, CHAR_TYPE = CHAR_TYPE.NINJA, Value = 2 });
        // Two rows share the same three keys, and the later value, 2, replaces the first.
        Assert.Equal(2f, item.GetItemSubValue(1, ITEM_TYPE.BULLET_SPD, CHAR_TYPE.NINJA)!.Value);
        Assert.Null(item.GetItemSubValue(1, ITEM_TYPE.BULLET_SPD, CHAR_TYPE.CANNON));

        var shop = new TableShop();
        shop.Products.Add(new ShopProductEntity { ShopIndex = 3, REWARD_TYPE = REWARD_TYPE.CHARACTER, RewardQuantity = 2 });
        shop.Products.Add(new ShopProductEntity { ShopIndex = 8, REWARD_TYPE = REWARD_TYPE.CHARACTER, RewardQuantity = 2 });
        shop.Products.Add(new ShopProductEntity { ShopIndex = 9, REWARD_TYPE = REWARD_TYPE.GOLD, RewardQuantity = 2 });
        // For a character product RewardQuantity holds the number of the character type, and
        // CANNON is 2. Rows 3 and 8 both match, so the later one wins; row 9 has the same quantity
        // but rewards gold and is skipped.
        Assert.Equal(8, shop.GetShopIndexByCharType(CHAR_TYPE.CANNON));
        Assert.Equal(-1, shop.GetShopIndexByCharType(CHAR_TYPE.NINJA));
    }

    /// <summary>
    /// The index is checked against the number of rows before the search. There are five rows, with
    /// indexes 0, 1, 2, 4 and 5, so 5 is refused although its row exists, 4 is found, and 3 passes
    /// the check but has no row. A gap in the numbering therefore hides the rows at the end.
    /// </summary>
    [Theory]
    [InlineData(5, SOUND_TYPE.NONE)]
    [InlineData(4, SOUND_TYPE.ITEM_3)]
    [InlineData(0, SOUND_TYPE.ITEM_1)]
    [InlineData(-1, SOUND_TYPE.NONE)]
    [InlineData(3, SOUND_TYPE.NONE)]
    public void G1_item_sound_finds_only_indexes_below_the_row_count(int index, SOUND_TYPE expected)
    {
        var item = new TableItem();
        foreach (var (i, s) in new[] { (0, SOUND_TYPE.ITEM_1), (1, SOUND_TYPE.ITEM_2), (2, SOUND_TYPE.ITEM_2), (4, SOUND_TYPE.ITEM_3), (5, SOUND_TYPE.ITEM_GOLD) })
            item.ItemSound.Add(new ItemSoundEntity { Index = i, SOUND_TYPE = s });
        Assert.Equal(expected, item.GetItemSound(index));
    }

    /// <summary>
    /// The same kind of guard, here with indexes that run without gaps: two rows make 0 and 1
    /// valid, and -1 and 2 give null.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void G1_item_drop_guard(int index, bool found)
    {
        var item = new TableItem();
        item.ItemDrop.Add(new ItemDropEntity { Index = 0 });
        item.ItemDrop.Add(new ItemDropEntity { Index = 1 });
        Assert.Equal(found, item.GetItemDrop(index) != null);
    }

    /// <summary>
    /// Rows are added for these types on purpose, so a null can only come from the guard and not
    /// from a missing row. GetChar has no such guard and still finds its row.
    /// </summary>
    [Theory]
    [InlineData(CHAR_TYPE.NONE)]
    [InlineData(CHAR_TYPE.COUNT)]
    [InlineData((CHAR_TYPE)9)]
    public void G2_character_type_guard(CHAR_TYPE type)
    {
        var table = new TableCharacter();
        table.CharacterAnim.Add(new CharacterAnimEntity { CHAR_TYPE = type });
        table.CharacterStatus.Add(new CharacterStatusEntity { CHAR_TYPE = type });
        table.Character.Add(new CharacterEntity { CHAR_TYPE = type, CharName_Key = "name" });
        Assert.Null(table.GetCharAnim(type));
        Assert.Null(table.GetCharStatus(type));
        Assert.Equal("", table.GetCharName(type));
        Assert.NotNull(table.GetChar(type));
    }

    /// <summary>
    /// The option value counts from 0 and the columns from 1, so 0 reads Sensitivity_1 and 4 reads
    /// Sensitivity_5, which is 2.5. A value outside 0 to 4, or an index without a row, falls back
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.5f)]
    [InlineData(1, 4, 2.5f)]
    [InlineData(1, 5, 1f)]
    [InlineData(1, 7, 1f)]
    [InlineData(1, -1, 1f)]
    [InlineData(2, 0, 1f)]
    public void Sensitivity_by_option_value_with_1_as_default(int index, int sensitive, float expected)
    {
        var func = new TableFunction();
        func.StartData.Add(new StartDataEntity { Index = 1, Sensitivity_1 = 0.5f, Sensitivity_2 = 1f, Sensitivity_3 = 1.5f, Sensitivity_4 = 2f, Sensitivity_5 = 2.5f });
        Assert.Equal(expected, func.GetSensitive(index, sensitive));
    }

    /// <summary>
    /// With no rows, the lookups answer with a null, zero, false or empty text instead of throwing.
    /// Two defaults stand out: the maximum power level is 1, not 0, and an unknown goods index is
    /// -1, since 0 could be a real index.
    /// </summary>
    [Fact]
    public void Defaults_of_empty_tables()
    {
        var func = new TableFunction();
        Assert.Null(func.GetStartData());
        Assert.Null(func.GetAppVersion());
        Assert.False(func.IsEnableADPlatform(AD_PLATFORM.ADMOB));
        Assert.False(func.IsEnableADPlatform(2));
        Assert.Equal((0, 0f, 0, false), (func.GetFuncTicketCount(1), func.GetFuncGoldTicketRate(1), func.GetContinueCount(1), func.IsEnableSuckBullet(1)));
        var upgrade = new TableUpgrade();
        Assert.Equal((1, 0, 0, 0, 0), (upgrade.GetMaxPowerLevel(), upgrade.GetUpgradeBulletCountMax(CHAR_TYPE.NINJA), upgrade.GetMaxLevel(CHAR_TYPE.NINJA, UPGRADE_TYPE.BALL), upgrade.GetUpgradeBonusLv(CHAR_TYPE.NINJA, UPGRADE_TYPE.BALL), upgrade.GetFireHoleCount(CHAR_TYPE.NINJA, 1)));
        var shop = new TableShop();
        Assert.Equal(("", false, 0UL, -1, ""), (shop.GetShopProductId(1), shop.IsHaveProduct("x"), shop.GetCharacterCost(CHAR_TYPE.NINJA), shop.GetGoodsIndex(CHAR_TYPE.NINJA), shop.GetShopPrice(1, LANGUAGE.KOR)));
        var map = new TableMap();
        Assert.Equal((0, 0), (map.GetColumnCount(), map.GetRowCount()));
        Assert.Empty(map.GetTutorialList(1));
        Assert.Null(map.GetTutorialInGame(1));
        Assert.Null(map.GetChallengeLoopEntity(2));
    }

    [Fact]
    public void Start_data_uses_the_row_with_index_1()
    {
        var func = new TableFunction();
        func.StartData.Add(new StartDataEntity { Index = 2, VersionIndex = "2.0", Ticket = 9 });
        func.StartData.Add(new StartDataEntity { Index = 1, VersionIndex = "1.0", Ticket = 5, Continue = 2, GoldTicketRate = 1.5f, EnableSuckBullet = true });
        // The version lookup takes no index and reads the row with Index 1, even though the row
        // with Index 2 comes first in the sheet.
        Assert.Equal("1.0", func.GetAppVersion());
        Assert.Equal((5, 2, 1.5f, true), (func.GetFuncTicketCount(1), func.GetContinueCount(1), func.GetFuncGoldTicketRate(1), func.IsEnableSuckBullet(1)));
        Assert.Equal(9, func.GetFuncTicketCount(2));
    }

    /// <summary>
    /// The price is found in two steps: the product gives its tier, here 3, and the language picks
    /// the currency column of that tier. Both Chinese variants share the CNY column. German, French
    /// and NONE have no column and give an empty text; they do not fall back to dollars.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE.KOR, "₩1,200")]
    [InlineData(LANGUAGE.ENG, "$0.99")]
    [InlineData(LANGUAGE.JPN, "¥120")]
    [InlineData(LANGUAGE.CHN_SIMPLE, "¥6")]
    [InlineData(LANGUAGE.CHN_TRADITIONAL, "¥6")]
    [InlineData(LANGUAGE.DE, "")]
    [InlineData(LANGUAGE.FR_FR, "")]
    [InlineData(LANGUAGE.NONE, "")]
    public void Price_text_by_language(LANGUAGE language, string expected)
    {
        var shop = new TableShop();
        shop.Products.Add(new ShopProductEntity { ShopIndex = 1, PriceTier = 3 });
        shop.TierPrice.Add(new TierPriceEntity { Tier_Index = 3, Price_USD = "$0.99", Price_KRW = "₩1,200", Price_JPY = "¥120", Price_CNY = "¥6" });
        Assert.Equal(expected, shop.GetShopPrice(1, language));
        // The tier lookup skips the product step and must agree with it for the same tier.
        Assert.Equal(expected, shop.GetShopPriceByTierId(3, language));
    }

    [Fact]
    public void F1_stage_wave_list_is_cleared_and_keeps_sheet_order()
    {
        var map = new TableMap();
        map.StageWave.AddRange(new[] { new StageWaveEntity { StageNo = 1, WaveNo = 2 }, new StageWaveEntity { StageNo = 2, WaveNo = 1 }, new StageWaveEntity { StageNo = 1, WaveNo = 1 } });
        var list = new List<StageWaveEntity>();
        map.GetStageWaveList(1, ref list);
        // Waves come out in sheet order, 2 before 1; they are not sorted by WaveNo.
        Assert.Equal(new[] { 2, 1 }, list.Select(w => w.WaveNo));
        map.GetStageWaveList(2, ref list);
        // The same list is passed again and holds only stage 2, so the method clears it first and
        // a caller can reuse one list.
        Assert.Equal(new[] { 2 }, list.Select(w => w.StageNo));
    }

    [Fact]
    public void F2_fire_holes_fill_an_existing_list_only()
    {
        var upgrade = new TableUpgrade();
        upgrade.FireHole.AddRange(new[] { new FireHoleEntity { CHAR_TYPE = CHAR_TYPE.NINJA, P_Level = 1, Angle = 10 }, new FireHoleEntity { CHAR_TYPE = CHAR_TYPE.NINJA, P_Level = 2 }, new FireHoleEntity { CHAR_TYPE = CHAR_TYPE.NINJA, P_Level = 1, Angle = -10 } });
        // A null list is accepted and nothing is filled in; the caller has to create the list.
        upgrade.GetFireHoleList(CHAR_TYPE.NINJA, 1, null);
        // The list starts with one blank entry, which must be gone afterwards: the result has just
        // the two holes with P_Level 1.
        var list = new List<FireHoleEntity> { new() };
        upgrade.GetFireHoleList(CHAR_TYPE.NINJA, 1, list);
        Assert.Equal(new[] { 10f, -10f }, list.Select(h => h.Angle));
        Assert.Equal(2, upgrade.GetFireHoleCount(CHAR_TYPE.NINJA, 1));
    }

    [Fact]
    public void F3_boss_skills_create_the_list_and_append_without_clearing()
    {
        var boss = new TableBoss();
        boss.Boss_Skill.AddRange(new[] { new BossSkillEntity { Index = 1, BOSS_TYPE = BOSS_TYPE.FIREMAN }, new BossSkillEntity { Index = 2, BOSS_TYPE = BOSS_TYPE.ICETURTLE }, new BossSkillEntity { Index = 3, BOSS_TYPE = BOSS_TYPE.FIREMAN } });
        // Starts as null on purpose: the method creates the list through the ref parameter.
        List<BossSkillEntity>? list = null;
        boss.GetBossSkillEntityList(BOSS_TYPE.FIREMAN, ref list);
        // The second call adds the same two skills again, giving 1, 3, 1, 3. A caller that reuses
        // the list has to clear it first, unlike with the stage waves.
        boss.GetBossSkillEntityList(BOSS_TYPE.FIREMAN, ref list);
        Assert.Equal(new[] { 1, 3, 1, 3 }, list!.Select(s => s.Index));
    }

    [Fact]
    public void F4_tutorial_list_is_new_each_time()
    {
        var map = new TableMap();
        map.Tutorial.AddRange(new[] { new TutorialEntity { Index = 1, ResourceName = "a" }, new TutorialEntity { Index = 2 }, new TutorialEntity { Index = 1, ResourceName = "b" } });
        var first = map.GetTutorialList(1);
        Assert.Equal(new[] { "a", "b" }, first.Select(t => t.ResourceName));
        // Each call builds its own list, so changing one result does not affect the next.
        Assert.NotSame(first, map.GetTutorialList(1));
    }

    [Fact]
    public void Maximum_power_levels()
    {
        var upgrade = new TableUpgrade();
        upgrade.UpgradeBulletCount.AddRange(new[] { new UpgradeBulletCountEntity { CHAR_TYPE = CHAR_TYPE.NINJA, P_Level = 3 }, new UpgradeBulletCountEntity { CHAR_TYPE = CHAR_TYPE.CANNON, P_Level = 5 }, new UpgradeBulletCountEntity { CHAR_TYPE = CHAR_TYPE.NINJA, P_Level = 2 } });
        // The first maximum runs over all characters and finds the CANNON row with 5. The second
        // looks at NINJA only and gives 3, although that character's last row has 2.
        Assert.Equal(5, upgrade.GetMaxPowerLevel());
        Assert.Equal(3, upgrade.GetUpgradeBulletCountMax(CHAR_TYPE.NINJA));
        Assert.Equal(2, upgrade.GetUpgradeBulletCountPowerUp(CHAR_TYPE.NINJA, 2)!.P_Level);
    }

    [Fact]
    public void D_achievements_keep_the_first_row_of_an_index()
    {
        var table = new TableAchievement();
        table.TableAchi.AddRange(new[] { new AchievementEntity { Index = 4, Google_ID = "first" }, new AchievementEntity { Index = 4, Google_ID = "second" } });
        // The rows are in place before InitTable runs, and the lookups come after it. The second
        // row with index 4 neither throws nor replaces the first.
        table.InitTable();
        Assert.Equal("first", table.GetAchievementID(4));
        // For an unknown index the id lookup gives an empty text, while the row lookup gives null.
        Assert.Equal("", table.GetAchievementID(5));
        Assert.Null(table.GetAchievement(5));
    }

    [Fact]
    public void Advertising_by_index_and_by_network_and_placement()
    {
        var ads = new TableAdvertising();
        ads.Advertising.AddRange(new[] { new AdvertisingEntity { Index = 1, AD_PLATFORM = AD_PLATFORM.ADMOB, AD_SPACE = 0 }, new AdvertisingEntity { Index = 2, AD_PLATFORM = AD_PLATFORM.ADMOB, AD_SPACE = 3 } });
        // Both rows belong to ADMOB, so the placement decides: INTERSTITIAL_AD matches the
        // AD_SPACE number 3 and picks the second row.
        Assert.Equal(2, ads.GetAdvertiseEntityByPlatform(AD_PLATFORM.ADMOB, AD_SPACE.INTERSTITIAL_AD)!.Index);
        Assert.Null(ads.GetAdvertiseEntityByPlatform(AD_PLATFORM.FACEBOOK, AD_SPACE.INTERSTITIAL_AD));
        Assert.Equal(1, ads.GetAdvertiseEntityByIndex(1)!.Index);
    }

    /// <summary>
    /// The rate of a type is the sum of the rates up to and including its own, so that one random
    /// number can be compared against rising limits. TYPE_D gives 1 + 2 + 3 + 4 = 10 and TYPE_G
    /// gives 28, the sum of 1 to 7. TYPE_I also gives 28, and types outside the chain, such as
    /// TYPE_A2 and TYPE_H, give 0.
    /// </summary>
    [Theory]
    [InlineData(BRICK_TYPE.TYPE_A, 1f)]
    [InlineData(BRICK_TYPE.TYPE_B, 3f)]
    [InlineData(BRICK_TYPE.TYPE_D, 10f)]
    [InlineData(BRICK_TYPE.TYPE_G, 28f)]
    [InlineData(BRICK_TYPE.TYPE_I, 28f)]
    [InlineData(BRICK_TYPE.TYPE_A2, 0f)]
    [InlineData(BRICK_TYPE.TYPE_H, 0f)]
    public void Brick_create_rates_are_cumulative(BRICK_TYPE type, float expected)
    {
        // The item rate of 100 and the sum of 1000 are far larger than the rest, so either one
        // slipping into a total would be obvious.
        var row = new BrickCreateEntity { TYPE_A_Rate = 1, TYPE_B_Rate = 2, TYPE_C_Racte = 3, TYPE_D_Rate = 4, TYPE_E_Rate = 5, TYPE_F_Rate = 6, TYPE_G_Rate = 7, TYPE_Item_Rate = 100, Sum_Rate = 1000 };
        Assert.Equal(expected, row.GetBrickRate(type));
    }
}
