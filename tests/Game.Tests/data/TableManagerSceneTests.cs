/*
 * Checks how TableManager and a loaded scene share the data tables. The constructor hands an
 * in-memory table set to the test's thread, each test loads a scene in a HeadlessHost, and the
 * static getters show which tables answer. TableManager keeps its state in statics, so the
 * constructor and Dispose both reset it, and the shared collection keeps these tests from running
 * beside the others in it.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class TableManagerSceneTests : IDisposable
{
    public TableManagerSceneTests()
    {
        TableManager.ResetForTests();
        TableManager.UseTablesOnThisThread(TableSet.Load(new InMemoryTableSource()
            .Add("tables/TableString.json", """{"Localizing":[{"Keyword":"k","ENG":"text"}]}""")
            .Add("tables/TableBrick.json", """{"Brick":[{"BrickType":"TYPE_A","Score":3}]}""")
            .Add("tables/TableAchievement.json", """{"TableAchi":[{"Index":7,"Google_ID":"ach_seven"}]}"""), quiet: true));
        // GetLocalizedText then reads the ENG column, which is how keyword k gives "text".
        TableManager.SavedLanguage = () => LANGUAGE.ENG;
    }

    public void Dispose() => TableManager.ResetForTests();

    [Fact]
    public void A_scene_without_a_manager_gets_a_kept_one_that_holds_the_tables()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var manager = TableManager.instance;
        Assert.Equal("TableManager", manager.Owner.Name);
        Assert.True(manager.Owner.IsKeptAcrossScenes);
        Assert.Equal("text", TableManager.GetLocalizedText("k"));
        Assert.Equal(3UL, TableManager.GetBrick(BRICK_TYPE.TYPE_A)!.Score);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_found_and_keeps_the_tables_the_scene_gives_it()
    {
        var own = new TableBrick();
        own.Brick.Add(new BrickEntity { BrickType = BRICK_TYPE.TYPE_A, Score = 99 });
        var host = new HeadlessHost();
        // The scene sets only a brick table of its own. The score must be 99 rather than the
        // loaded 3, while the strings, left unset here, still come from the loaded set.
        host.LoadScene(_ =>
        {
            var manager = new SceneObject("Tables").AddComponent<TableManager>();
            manager._tableBrick = own;
        });
        Assert.Equal("Tables", TableManager.instance.Owner.Name);
        Assert.Equal("text", TableManager.GetLocalizedText("k"));
        Assert.Equal(99UL, TableManager.GetBrick(BRICK_TYPE.TYPE_A)!.Score);
        // Neither the scene nor the loaded set has a map table, so the getter gives null.
        Assert.Null(TableManager.GetMap());
    }

    /// <summary>Asks for an achievement id in its creation step, which may run before the table manager's own.</summary>
    private sealed class EarlyAchievementReader : Component
    {
        public string Seen = "unset";

        protected override void OnCreate() => Seen = TableManager.GetTableAchievement()!.GetAchievementID(7);
    }

    [Fact]
    public void An_achievement_asked_for_before_the_manager_has_run_its_creation_step_is_found()
    {
        EarlyAchievementReader? reader = null;
        var host = new HeadlessHost();
        // The reader is added before the manager so that its OnCreate can ask first; a null table
        // at that moment would make the call throw.
        host.LoadScene(_ =>
        {
            reader = new SceneObject("Early").AddComponent<EarlyAchievementReader>();
            new SceneObject("Tables").AddComponent<TableManager>();
        });
        Assert.Equal("ach_seven", reader!.Seen);
        Assert.Equal("ach_seven", TableManager.GetTableAchievement()!.GetAchievementID(7));
    }
}
