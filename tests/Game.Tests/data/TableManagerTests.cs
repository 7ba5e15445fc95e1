/*
 * Tests TableManager's getters with no scene or engine host set up. Tables come from JSON held in
 * memory and are handed over per thread, after which the getters work through a manager made on
 * demand; the last test builds and fills a manager by hand. The statics are reset before and after
 * each test, so no table set leaks into the next.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class TableManagerTests : IDisposable
{
    public TableManagerTests()
    {
        TableManager.ResetForTests();
        DataLog.Sink = null;
    }

    public void Dispose() => TableManager.ResetForTests();

    [Fact]
    public void A_manager_made_on_demand_holds_the_loaded_tables()
    {
        TableManager.UseTablesOnThisThread(TableSet.Load(new InMemoryTableSource()
            .Add("tables/TableBrick.json", """{"Brick":[{"BrickType":"TYPE_C","Score":12}],"Create":[{"CreateBirck_ID":3}],"Random":[{"Index":4}]}""")
            .Add("tables/TableAdvertising.json", """{"Advertising":[{"Index":7,"AD_PLATFORM":2,"AD_SPACE":1}]}""")
            .Add("tables/TableAchievement.json", """{"TableAchi":[{"Index":1,"Google_ID":"g1"}]}""")
            .Add("tables/TableMap.json", """{"Limit":[{"Brick_Limit_X":11,"Brick_Limit_Y":18}]}"""), quiet: true));
        Assert.Equal(12UL, TableManager.GetBrick(BRICK_TYPE.TYPE_C)!.Score);
        Assert.NotNull(TableManager.GetBrickCreate(3));
        Assert.NotNull(TableManager.GetBrickCreateRandom(4));
        // The enum and the integer overload must both reach the same row, stored as platform 2 and
        // space 1.
        Assert.Equal(7, TableManager.GetAdvertiseEntityByPlatform(AD_PLATFORM.ADMOB, AD_SPACE.REWARD_RESULT_GOLD_DOUBLE)!.Index);
        Assert.Equal(7, TableManager.GetAdvertiseEntityByPlatform(2, 1)!.Index);
        Assert.Equal(7, TableManager.GetAdvertiseEntityByIndex(7)!.Index);
        Assert.Equal("g1", TableManager.GetTableAchievement()!.GetAchievementID(1));
        // The row count is Brick_Limit_Y, 18, and not the 11 of Brick_Limit_X.
        Assert.Equal(18, TableManager.GetMap()!.GetRowCount());
        // The source holds no stage map, yet this field is still filled.
        Assert.NotNull(TableManager.instance._tableStageMap1_01);
    }

    [Fact]
    public void Missing_tables_give_null_getters_and_no_crash()
    {
        TableManager.UseTablesOnThisThread(TableSet.Load(new InMemoryTableSource(), quiet: true));
        Assert.Null(TableManager.GetBrick(BRICK_TYPE.TYPE_A));
        Assert.Null(TableManager.GetBossTable());
        Assert.Null(TableManager.GetFunc());
        Assert.Null(TableManager.GetAdvertiseEntityByIndex(1));
        Assert.Null(TableManager.GetBrickCreate(1));
    }

    [Fact]
    public void Init_table_runs_once_per_manager()
    {
        var manager = new TableManager();
        var strings = new TableString();
        strings.Localizing.Add(new StringEntity { Keyword = "k", ENG = "v" });
        manager._tableString = strings;
        manager.InitTable();
        // Added after the first InitTable, so a second full run would make "later" findable. The
        // null below shows that the lookup is built once and does not follow later changes to the
        // list.
        strings.Localizing.Add(new StringEntity { Keyword = "later", ENG = "w" });
        manager.InitTable();
        Assert.Null(manager.FindString("later"));
        Assert.NotNull(manager.FindString("k"));
    }
}
