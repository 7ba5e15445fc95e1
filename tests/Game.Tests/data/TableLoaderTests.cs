/*
 * Checks how JSON text becomes typed tables: sheets are lists of rows, and cells fill the fields
 * of the same name. A parse gives either a value or errors that say where the problem is, with
 * optional warnings for absent columns. Most tests parse text directly through the helper; the
 * last ones also cover loading from a table source, collecting a whole table set, and the master
 * map sets, whose sheets are found by number.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

public class TableLoaderTests
{
    /// <summary>
    /// The file name is built from the type name, as in tables/TableMap.json, so the error texts
    /// can be checked for it.
    /// </summary>
    private static TableLoadResult<T> Parse<T>(string json, bool missing = false) where T : class, new()
        => TableLoader.Parse<T>(System.Text.Encoding.UTF8.GetBytes(json), "tables/" + typeof(T).Name + ".json", missing);

    [Fact]
    public void Sheets_load_in_authored_order_and_absent_cells_keep_defaults()
    {
        var result = Parse<TableMap>("""
            {"Stage":[{"IDX":1,"StageNo":2,"Map_bg":"bg_stage_02","UP_HP_Brick":1.5},{"StageNo":1}],
             "Limit":[{"Brick_Limit_X":11,"Brick_Limit_Y":18}]}
            """);
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var map = result.Value!;
        // Row order is the order in the file, not sorted by StageNo; lookups that take the first
        // or last match depend on this.
        Assert.Equal(new[] { 2, 1 }, map.Stage.Select(s => s.StageNo));
        Assert.Equal(1.5f, map.Stage[0].UP_HP_Brick);
        Assert.Equal("", map.Stage[1].Map_bg);
        // A sheet that is not in the file becomes an empty list, not null.
        Assert.Empty(map.StageWave);
        Assert.Equal(11, map.GetColumnCount());
    }

    /// <summary>
    /// Each case pairs a broken JSON text with the fragments its error must contain. Rows are
    /// counted from 0, so "row 1" is the second row. Unknown names are errors, so a misspelt column
    /// such as StagNo cannot silently leave a default behind. 1e39 and -3.5e38 lie beyond the float
    /// range of about 3.4e38 and would otherwise turn into infinity. A sheet or column given twice
    /// is refused, so neither copy wins unnoticed.
    /// </summary>
    public static TheoryData<string, string[]> BrokenTables => new()
    {
        { """{"Stage":[{"StageNo":1},{"StageNo":2,"StagNo":3}]}""", new[] { "tables/TableMap.json", "sheet 'Stage'", "row 1", "'StagNo'" } },
        { """{"Stage":[{"StageNo":1},{"StageNo":"two"}]}""", new[] { "tables/TableMap.json", "sheet 'Stage'", "row 1", "column 'StageNo'" } },
        { """{"Stage":[{"StageNo":1.5}]}""", new[] { "sheet 'Stage'", "row 0", "column 'StageNo'" } },
        { """{"Stages":[]}""", new[] { "tables/TableMap.json", "unknown sheet 'Stages'" } },
        { """{"StageWave":[{"WAVE_TYPE":7}]}""", new[] { "sheet 'StageWave'", "row 0", "column 'WAVE_TYPE'", "not a WAVE_TYPE member" } },
        { """{"StageWave":[{"WAVE_TYPE":"boss"}]}""", new[] { "column 'WAVE_TYPE'", "\"boss\"" } },
        { """{"Stage":[{"Map_bg":null}]}""", new[] { "sheet 'Stage'", "row 0", "'Map_bg'" } },
        { """{"Stage":[null]}""", new[] { "sheet 'Stage'", "row 0", "not null" } },
        { """{"Stage":null}""", new[] { "'Stage'" } },
        { """{"Stage":[{"StageNo":1}""", new[] { "tables/TableMap.json" } },
        { """{"Stage":[{"StageNo":1},{"UP_ATK":1e39}]}""", new[] { "sheet 'Stage'", "row 1", "column 'UP_ATK'", "finite" } },
        { """{"Stage":[{"UP_HP_Brick":-3.5e38}]}""", new[] { "sheet 'Stage'", "row 0", "column 'UP_HP_Brick'", "finite" } },
        { """{"Stage":[{"StageNo":1},{"StageNo":2,"StageNo":3}]}""", new[] { "sheet 'Stage'", "row 1", "'StageNo'" } },
        { """{"Stage":[{"StageNo":1}],"Limit":[],"Stage":[]}""", new[] { "tables/TableMap.json", "'Stage'" } },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Broken_cells_are_errors_naming_file_sheet_row_and_column(string json, string[] mentions)
    {
        var result = Parse<TableMap>(json);
        Assert.False(result.Ok);
        // One bad cell discards the whole table; no half-filled value is returned.
        Assert.Null(result.Value);
        string error = Assert.Single(result.Errors);
        foreach (var part in mentions) Assert.Contains(part, error);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_loads()
    {
        // Puts the three UTF-8 mark bytes before the JSON. Tables, master map sets and wave maps
        // are each tried, since each is read through a different type or loader.
        static byte[] WithMark(string json) => new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes(json)).ToArray();
        var table = TableLoader.Parse<TableMap>(WithMark("""{"Limit":[{"Brick_Limit_X":11}]}"""), "tables/TableMap.json", reportMissingColumns: true);
        Assert.True(table.Ok, string.Join("\n", table.Errors));
        Assert.Equal(11, table.Value!.GetColumnCount());
        // Only the column missing from the Limit row is reported; the sheets that are absent
        // altogether give no warning.
        Assert.Contains("'Brick_Limit_Y'", Assert.Single(table.Warnings));
        var set = TableLoader.Parse<StageMap1_01>(WithMark("""{"Map001":[{"Column_Size":9}]}"""), "tables/StageMap1_01.json");
        Assert.True(set.Ok, string.Join("\n", set.Errors));
        Assert.Equal(9, set.Value!.GetColumnCount(1));
        var map = WaveMapLoader.Parse(WithMark("""{"_mapNo":4}"""), "Map/marked.json", "marked");
        Assert.True(map.Ok, string.Join("\n", map.Errors));
        Assert.Equal(4, map.Value!._mapNo);
    }

    [Fact]
    public void Enumerations_read_as_number_or_exact_name_and_ulong_as_number_or_decimal_text()
    {
        // The first score is the largest ulong and the second is one less. A reader going through
        // double would round both to the same number, so these values prove that all digits are
        // kept, in the number form and in the text form.
        var result = Parse<TableBrick>("""
            {"Brick":[{"BrickType":"TYPE_I20","Score":18446744073709551615},{"BrickType":4,"Score":"18446744073709551614"}]}
            """);
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(BRICK_TYPE.TYPE_I20, result.Value!.Brick[0].BrickType);
        Assert.Equal(ulong.MaxValue, result.Value.Brick[0].Score);
        Assert.Equal(BRICK_TYPE.TYPE_B, result.Value.Brick[1].BrickType);
        Assert.Equal(ulong.MaxValue - 1, result.Value.Brick[1].Score);
    }

    [Fact]
    public void Missing_columns_are_reported_as_warnings_only_when_asked()
    {
        const string json = """{"Limit":[{"Brick_Limit_X":11}]}""";
        // The same text is parsed twice: the gap is silent by default and stays a warning, not an
        // error, when reporting is on.
        Assert.Empty(Parse<TableMap>(json).Warnings);
        var warning = Assert.Single(Parse<TableMap>(json, missing: true).Warnings);
        Assert.Contains("sheet 'Limit', row 0", warning);
        Assert.Contains("'Brick_Limit_Y'", warning);
    }

    [Fact]
    public void Absent_file_is_missing_not_an_error()
    {
        var result = TableLoader.Load<TableMap>(new InMemoryTableSource());
        // A missing file has its own flag and no error, so a caller must check IsMissing as well
        // as the errors before using the value.
        Assert.True(result.IsMissing);
        Assert.Empty(result.Errors);
        Assert.Null(result.Value);
        Assert.Equal("tables/TableMap.json", result.File);
    }

    [Fact]
    public void Table_set_collects_missing_and_broken_tables_and_keeps_the_good_ones()
    {
        // One good table, one with a broken cell, and the rest absent. The set keeps the good one
        // and leaves the others null.
        var source = new InMemoryTableSource()
            .Add("tables/TableMap.json", """{"Stage":[{"StageNo":1}]}""")
            .Add("tables/TableItem.json", """{"Item":[{"Index":"x"}]}""");
        var set = TableSet.Load(source, quiet: true);
        Assert.NotNull(set.Map);
        Assert.Null(set.Item);
        Assert.Null(set.Boss);
        Assert.Contains(set.Errors, e => e.Contains("tables/TableItem.json") && e.Contains("column 'Index'"));
        // Unlike a single load, the set turns a missing table into an error line of its own.
        Assert.Contains(set.Errors, e => e == "tables/TableBoss.json: missing table file");
        // Master map files are the exception: their absence is not reported, and the set still
        // holds an object for them.
        Assert.DoesNotContain(set.Errors, e => e.Contains("StageMap"));
        Assert.NotNull(set.StageMap1_01);
    }

    [Fact]
    public void Master_map_set_reads_named_sheets_and_rejects_other_names()
    {
        var ok = Parse<StageMap1_01>("""{"Map001":[{"Row":0,"Column_Size":10,"C0":"TYPE_A","HP0":5}],"Map1000":[{"Column_Size":7}]}""");
        Assert.True(ok.Ok, string.Join("\n", ok.Errors));
        var set = ok.Value!;
        Assert.Equal(BRICK_TYPE.TYPE_A, set.GetMasterMapStage(1)[0].C0);
        Assert.Equal(10, set.GetColumnCount(1));
        Assert.Equal(7, set.GetColumnCount(1000));
        // Sheet 100 is a possible number that the file lacks, while 0 and 1001 are outside the
        // range; both cases give an empty list instead of an exception.
        Assert.Empty(set.GetMasterMapStage(100));
        Assert.Empty(set.GetMasterMapStage(0));
        Assert.Empty(set.GetMasterMapStage(1001));
        Assert.Equal(0, set.GetColumnCount(1001));

        // The number needs at least three digits, so Map01 is refused instead of being read as
        // sheet 1.
        var bad = Parse<StageMap1_01>("""{"Map01":[]}""");
        Assert.Contains("'Map01'", Assert.Single(bad.Errors));
        var badCell = Parse<StageMap1_01>("""{"Map002":[{"Row":0},{"HP3":"x"}]}""");
        string error = Assert.Single(badCell.Errors);
        Assert.Contains("sheet 'Map002'", error);
        Assert.Contains("row 1", error);
        Assert.Contains("column 'HP3'", error);
        var twice = Parse<StageMap1_01>("""{"Map002":[{"Row":0}],"Map002":[]}""");
        Assert.Contains("'Map002'", Assert.Single(twice.Errors));
    }

    /// <summary>
    /// Numbers are padded to three digits and grow to four at 1000. The name and the number must
    /// convert both ways, or a sheet would be stored under one number and looked up under another.
    /// </summary>
    [Theory]
    [InlineData(1, "Map001")]
    [InlineData(99, "Map099")]
    [InlineData(999, "Map999")]
    [InlineData(1000, "Map1000")]
    public void Master_map_sheet_names(int number, string name)
    {
        Assert.Equal(name, MapMasterSet.SheetName(number));
        Assert.Equal(number, MapMasterSet.ParseSheetName(name));
    }
}
