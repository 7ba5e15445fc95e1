/*
 * Runs the game's content check over the shipped tables and maps and over edited copies, and
 * asserts on the errors and warnings it reports. ContentFixture parses the JSON files into nodes,
 * a case edits those nodes in memory, and Source turns them back into text for the check, so the
 * files on disk are not changed. Faults supplies edits that must give an error, Doubts edits that
 * must give only a warning. Expected texts are matched as parts of messages, so rewording a
 * message in the check breaks its case here. The remaining tests load the shipped tables directly
 * and pin their counts, order and difficulty curve.
 */
using System.Text.Json.Nodes;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Data.Check;
using Xunit.Abstractions;

namespace Breaker.Game.Tests;

/// <summary>The content check over the shipped content, and over copies of it with one fault each.</summary>
public sealed class ContentCheckTests
{
    private readonly ITestOutputHelper _output;

    public ContentCheckTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private static string ContentRoot => ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");

    [Fact]
    public void ShippedContent_PassesTheCheck()
    {
        // Warnings are written out before the assertion, so they are visible even when the errors
        // then fail the test.
        var report = ContentCheck.Run(ContentRoot);
        foreach (var warning in report.Warnings) _output.WriteLine("warning: " + warning);
        Assert.True(report.Ok, "content errors:\n" + string.Join("\n", report.Errors));
    }

    /// <summary>
    /// Pins the size and order of the shipped set; adding an item, brick, character or advertising
    /// row means changing the numbers here too.
    /// </summary>
    [Fact]
    public void ShippedContent_HasTheFirstCompleteSet()
    {
        // Load errors are asserted first because the tables are nullable and are read with the
        // null check suppressed: without that, a failed load could show up as a bare null
        // reference.
        var tables = TableSet.Load(new DirectoryTableSource(ContentRoot), quiet: true);
        Assert.Empty(tables.Errors);
        Assert.Equal(5, tables.Character!.Character.Count);
        // Range takes a start and a count, so this demands indexes 1 to 14 in sheet order, with no
        // gap or repeat.
        Assert.Equal(Enumerable.Range(1, 14), tables.Item!.Item.Select(i => i.Index));
        Assert.Equal(52, tables.Brick!.Brick.Count);
        Assert.True(tables.Map!.Stage.Count >= 10);
        foreach (var stage in tables.Map.Stage)
        {
            int waves = tables.Map.StageWave.Count(w => w.StageNo == stage.StageNo);
            Assert.InRange(waves, 4, 6);
        }
        Assert.True(tables.Map.ChallengeWave.Count >= 10);
        // Nine values from 2 means loops 2 to 10; loop 1 has no rate row.
        Assert.Equal(Enumerable.Range(2, 9), tables.Map.Challenge_Loop_Rate.Select(l => l.Challenge_Loop));
        // Sorted by enum value, so the expected list must stand in enum order, not in the order
        // the bosses are met.
        var bossKinds = tables.Boss!.Boss.Select(b => b.BOSS_TYPE).Distinct().OrderBy(k => k);
        Assert.Equal(new[] { BOSS_TYPE.WOODGOBLIN, BOSS_TYPE.FIREMAN, BOSS_TYPE.BUBBLEJELLYFISH, BOSS_TYPE.ICETURTLE, BOSS_TYPE.SPACEEGG }, bossKinds);
        Assert.Equal(12, tables.Advertising!.Advertising.Count);
    }

    [Fact]
    public void BrickHitPointsAndBossesRiseWithTheStages()
    {
        var tables = TableSet.Load(new DirectoryTableSource(ContentRoot), quiet: true);
        var stages = tables.Map!.Stage.OrderBy(s => s.StageNo).ToList();
        // Strict: two neighbouring stages with equal brick hit points fail. Starting at 1 leaves
        // the first stage as the base of comparison.
        for (int i = 1; i < stages.Count; i++)
            Assert.True(stages[i].UP_HP_Brick > stages[i - 1].UP_HP_Brick, $"stage {stages[i].StageNo} is not tougher");
        // A stage's boss is taken from its last StageWave row in sheet order, so reordering rows
        // can change which boss is compared.
        var bossHp = stages.Select(s => tables.Map.StageWave.Last(w => w.StageNo == s.StageNo).Boss)
            .Select(b => tables.Boss!.GetBossEntity(b)!.Hp).ToList();
        // Compares the list with its sorted self, so equal hit points in neighbouring stages pass
        // here and only a drop fails.
        Assert.Equal(bossHp.OrderBy(h => h), bossHp);
    }

    /// <summary>
    /// Each row holds a label, a part of the expected error, and the edit. Rows are often picked by
    /// zero-based position, so they rely on the shipped sheet order. The member must be public and
    /// static for MemberData to find it.
    /// </summary>
    public static IEnumerable<object[]> Faults() => new[]
    {
        Fault("a ball spin given in degrees instead of turns", "BallSpinSPD must lie in [0, 5]", f => f.Sheet("TableCharacter", "Ball")[0]!["BallSpinSPD"] = 360.0),
        Fault("a map with more cells than a page", "page holds", f => f.Map("map_s01_w1", m =>
        {
            var cells = m["_brickDataEntities"]!.AsArray();
            // A JSON node can have only one parent, so adding the existing cell itself would
            // throw; the clone gives the page one cell too many.
            cells.Add(cells[0]!.DeepClone());
        })),
        Fault("a mini-boss standing on a brick", "stands on the brick", f => f.Map("map_s01_w3", m =>
        {
            // Takes the first active brick, since an inactive cell would put nothing under the
            // mini-boss.
            var brick = m["_brickDataEntities"]!.AsArray().First(c => (bool)c!["_isActive"]!)!;
            m["_miniBossDatas"]![0]!["_position"] = brick["_originPosition"]!.DeepClone();
        })),
        Fault("content that never reaches the wave-check line", "above the wave-check line", f => f.Map("map_s01_w4", m =>
        {
            // Switches off the cells from row 8 up, leaving active bricks only in rows 0 to 7 at
            // most.
            foreach (var cell in m["_brickDataEntities"]!.AsArray())
                if ((int)cell!["_row"]! >= 8) cell["_isActive"] = false;
        })),
        Fault("a combined brick swallowing a shown cell", "shows its own brick", f => f.Map("map_s02_w4", m =>
        {
            var cells = m["_brickDataEntities"]!.AsArray();
            var combined = cells.First(c => c!["_combineIndexes"]!.AsArray().Count > 0)!;
            // The chosen cell is active and combines nothing itself, so adding its index to
            // another brick's list makes the two claim the same cell.
            int shown = cells.Select(c => c!).First(c => (bool)c["_isActive"]! && c["_combineIndexes"]!.AsArray().Count == 0)["_index"]!.GetValue<int>();
            combined["_combineIndexes"]!.AsArray().Add(shown);
        })),
        Fault("a wave naming a missing map", "does not load", f => f.Sheet("TableMap", "StageWave")[0]!["MapName"] = "map_nowhere"),
        Fault("a boss pattern using another kind's skill", "kit", f =>
        {
            var pattern = f.Sheet("TableBoss", "Boss_Pattern")[0]!;
            pattern["ATTACK_TYPE_02"] = 2;
            pattern["AttackIndex_02"] = 3; // a FIREMAN skill in the first WOODGOBLIN pattern
        }),
        Fault("a text without its German cell", "DE text is empty", f => f.Sheet("TableString", "Localizing")[0]!["DE"] = ""),
        Fault("a repeated text key", "more than once", f =>
        {
            var rows = f.Sheet("TableString", "Localizing");
            rows.Add(rows[0]!.DeepClone());
        }),
        Fault("a format that drops its placeholder", "placeholders", f =>
            f.Sheet("TableString", "Localizing").First(r => (string)r!["Keyword"]! == "ranking")!["FR_FR"] = "Rang"),
        Fault("the multi-ball item away from position 5", "position 5", f =>
        {
            // Swaps the sixth and seventh rows. The sixth is cloned before its slot is
            // overwritten, and the clones are needed because both nodes still belong to the array.
            var items = f.Sheet("TableItem", "Item");
            var fifth = items[5]!.DeepClone();
            items[5] = items[6]!.DeepClone();
            items[6] = fifth;
        }),
        Fault("an item sound sheet without the filler row", "row count guard", f => f.Sheet("TableItem", "ItemSound").RemoveAt(0)),
        Fault("a challenge list that ends without a boss", "last row must be a boss row", f =>
        {
            // The shipped sheet ends on a boss row and boss rows may not be neighbours, so
            // dropping the last row leaves an ordinary one at the end.
            var rows = f.Sheet("TableMap", "ChallengeWave");
            rows.RemoveAt(rows.Count - 1);
        }),
        Fault("a MINIBOSS row inside a challenge phase", "inside a challenge phase", f => f.Sheet("TableMap", "ChallengeWave")[2]!["WAVE_TYPE"] = 0),
        Fault("a challenge sheet opening on a boss row", "first row is a boss row", f =>
        {
            var row = f.Sheet("TableMap", "ChallengeWave")[0]!;
            row["Boss"] = 2;
            row["WAVE_TYPE"] = 1;
        }),
        Fault("a boss row right after a boss row", "right after the boss row IDX 5", f =>
        {
            // Position 5 is the sixth row, directly after the boss row with IDX 5 at position 4.
            var row = f.Sheet("TableMap", "ChallengeWave")[5]!;
            row["Boss"] = 4;
            row["WAVE_TYPE"] = 1;
        }),
        Fault("an unknown column", "Bogus", f => f.Sheet("TableBrick", "Brick")[0]!["Bogus"] = 1),
        Fault("a drop list naming no item", "names no Item row", f => f.Sheet("TableItem", "ItemDrop")[1]!["Item_Index1"] = 99),
        Fault("a space egg area without lasers", "Soot_Count 0 must be at least 1 for SPACEEGG_AREA", f => BossSkill(f, 9)["Soot_Count"] = 0),
        Fault("a space egg summon without rings", "Skill_Count 0 must be at least 1", f => BossSkill(f, 10)["Skill_Count"] = 0),
        Fault("a catch skill whose clock never runs", "or the catch skill never ends", f => BossSkill(f, 4)["Skill_Velocity"] = 0.0),
        Fault("an ice turtle charge that lands on the paddle", "the charge reaches the paddle row", f => BossSkill(f, 7)["Skill_Velocity"] = 1.5),
        Fault("a character without its level-1 bullet step", "level-1", f =>
        {
            var rows = f.Sheet("TableUpgrade", "UpgradeBulletCount");
            rows.Remove(rows.First(r => (int)r!["CHAR_TYPE"]! == 2 && (int)r["Level"]! == 1));
        }),
        Fault("a tutorial book that starts at chapter 2", "chapters must start at 1", f =>
        {
            // Shifts the whole book by one, so the numbering keeps its steps and only the starting
            // chapter is wrong. Changing a row's property does not disturb the loop over the
            // array.
            foreach (var row in f.Sheet("TableMap", "Tutorial")) row!["Index"] = (int)row["Index"]! + 1;
        }),
        Fault("an animated tutorial page whose state the tutorial clip does not hold", "is not a state of clips/ui/ui_tutorial.json", f =>
        {
            // Both columns are set together: the resource name is checked as a clip state because
            // the page is of the animated type.
            f.Sheet("TableMap", "Tutorial_Ingame")[0]!["TUTORIAL_TYPE"] = (int)TUTORIAL_TYPE.ANIMATION;
            f.Sheet("TableMap", "Tutorial_Ingame")[0]!["ResourceName"] = "tutorial_anim_paddle";
        }),
    };

    /// <summary>
    /// Finds the row by its Index column rather than by position, so reordering the sheet does not
    /// matter; a missing index throws here instead of editing another skill.
    /// </summary>
    private static JsonNode BossSkill(ContentFixture f, int index) => f.Sheet("TableBoss", "Boss_Skill").First(r => (int)r!["Index"]! == index)!;

    /// <summary>
    /// Builds a new fixture for each case, so one edit cannot leak into the next. Art is still
    /// looked up in the real content folder. Other errors may accompany the expected one, as an
    /// edit can break several rules.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckFindsTheFault(string fault, string expected, Action<ContentFixture> change)
    {
        var fixture = ContentFixture.FromContent(ContentRoot);
        change(fixture);
        var report = ContentCheck.Run(fixture.Source(), new DirectoryContentFiles(ContentRoot));
        Assert.False(report.Ok, fault + ": no error was reported");
        Assert.Contains(report.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void NoContentAtAll_IsReportedWithoutThrowing()
    {
        var report = ContentCheck.Run(new InMemoryTableSource(), new NoArt());
        Assert.Contains(report.Errors, e => e.Contains("tables/TableMap.json: missing table file", StringComparison.Ordinal));
        Assert.Contains(report.Errors, e => e.Contains("tables/TableString.json: missing table file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same two bad names are checked twice. With the real folders they are errors; with no art
    /// at all the error list must be empty and the missing image becomes a warning.
    /// </summary>
    [Fact]
    public void MissingArt_IsAWarningUntilItsFolderHoldsArt()
    {
        var fixture = ContentFixture.FromContent(ContentRoot);
        fixture.Sheet("TableItem", "Item")[0]!["ImagePath"] = "Item/item_nothing";
        fixture.Sheet("TableMap", "StageWave")[0]!["bgm_name"] = "bgm_nothing";

        var withArt = ContentCheck.Run(fixture.Source(), new DirectoryContentFiles(ContentRoot));
        Assert.Contains(withArt.Errors, e => e.Contains("Item/item_nothing.png", StringComparison.Ordinal));
        Assert.Contains(withArt.Errors, e => e.Contains("Sound/bgm_nothing.ogg", StringComparison.Ordinal));

        var noArt = ContentCheck.Run(fixture.Source(), new NoArt());
        Assert.Empty(noArt.Errors);
        Assert.Contains(noArt.Warnings, w => w.Contains("Item/item_nothing.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// Same row shape as the faults, but the report must stay Ok, so an edit that also causes an
    /// error fails its case.
    /// </summary>
    public static IEnumerable<object[]> Doubts() => new[]
    {
        Fault("a MINIBOSS stage wave before the last", "only the last wave stops the pages", f => f.Sheet("TableMap", "StageWave")[2]!["WAVE_TYPE"] = 0),
        Fault("a challenge boss wave with mini-bosses", "does not wait for them", f => f.Sheet("TableMap", "ChallengeWave")[4]!["MapName"] = "map_s01_w3"),
    };

    [Theory]
    [MemberData(nameof(Doubts))]
    public void TheCheckWarnsOfTheDoubt(string doubt, string expected, Action<ContentFixture> change)
    {
        var fixture = ContentFixture.FromContent(ContentRoot);
        change(fixture);
        var report = ContentCheck.Run(fixture.Source(), new DirectoryContentFiles(ContentRoot));
        Assert.True(report.Ok, doubt + ": " + string.Join("\n", report.Errors));
        Assert.Contains(report.Warnings, w => w.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stricter than the pass test, which only prints warnings: a new warning on shipped content
    /// fails here.
    /// </summary>
    [Fact]
    public void ShippedContent_HasNoWarnings()
    {
        var report = ContentCheck.Run(ContentRoot);
        Assert.Empty(report.Warnings);
    }

    private static object[] Fault(string name, string expected, Action<ContentFixture> change) => new object[] { name, expected, change };

    /// <summary>
    /// Answers as an empty content folder would: no file exists, no folder holds art and no text
    /// can be read.
    /// </summary>
    private sealed class NoArt : IContentFiles
    {
        public bool Exists(string relativePath) => false;
        public bool HasAny(string relativeFolder, string extension, string namePrefix = "") => false;
        public string? ReadText(string relativePath) => null;
    }
}

/// <summary>The shipped tables and wave maps as editable JSON, for fault fixtures.</summary>
public sealed class ContentFixture
{
    /// <summary>
    /// Keyed by relative path with forward slashes, such as tables/TableMap.json or
    /// Map/map_s01_w1.json; the ordinal comparer makes case matter.
    /// </summary>
    private readonly Dictionary<string, JsonNode> _files = new(StringComparer.Ordinal);

    public static ContentFixture FromContent(string root)
    {
        var fixture = new ContentFixture();
        // Reads only the JSON files directly inside the two folders, not those in subfolders.
        foreach (string folder in new[] { "tables", "Map" })
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.json"))
                fixture._files[folder + "/" + Path.GetFileName(file)] = JsonNode.Parse(File.ReadAllText(file))!;
        return fixture;
    }

    /// <summary>
    /// Returns the live array, so edits made through it change the fixture. An unknown table or
    /// sheet name throws.
    /// </summary>
    public JsonArray Sheet(string table, string sheet) => _files["tables/" + table + ".json"][sheet]!.AsArray();

    public void Map(string name, Action<JsonNode> change) => change(_files["Map/" + name + ".json"]);

    /// <summary>
    /// Serializes the nodes as they stand at the call, so edits must come first; a source already
    /// handed out does not see later ones.
    /// </summary>
    public ITableSource Source()
    {
        var source = new InMemoryTableSource();
        foreach (var (path, json) in _files) source.Add(path, json.ToJsonString());
        return source;
    }
}
