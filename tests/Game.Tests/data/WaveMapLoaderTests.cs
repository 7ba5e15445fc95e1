/*
 * Tests reading, checking and writing wave maps. Load finds a map in a table source by its plain
 * name, Parse works on bytes and a path that error texts repeat, and ToJson writes a map back. Bad
 * input comes back as errors in a result object, not as an exception. The last test covers a map's
 * limit on the cells a page takes, watched through the static DataLog.Sink.
 */
using System.Numerics;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public class WaveMapLoaderTests
{
    /// <summary>
    /// The second brick gives only its index, so its other fields show the defaults.
    /// </summary>
    private const string Sample = """
        {"_mapNo":3,"_column":11,"_row":18,"_scale":{"x":0.8,"y":0.8,"z":1},"_startPosY":-2,
         "_brickDataEntities":[
           {"_index":0,"_row":0,"_column":0,"_hp":10.5,"_brickType":"TYPE_A2","_multiply":{"x":1,"y":0},"_originPosition":{"x":-3.2,"y":5.5,"z":0},"_isActive":true,"_combineIndexes":[1]},
           {"_index":1}],
         "_miniBossDatas":[{"_index":1,"_miniBossType":1,"_position":{"x":0,"y":3,"z":0}}]}
        """;

    [Fact]
    public void Map_loads_by_name_with_vectors_and_defaults()
    {
        var source = new InMemoryTableSource().Add("Map/map_s01_w1.json", Sample);
        var result = WaveMapLoader.Load(source, "map_s01_w1");
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var map = result.Value!;
        // The JSON holds no name; it comes from the argument of Load.
        Assert.Equal("map_s01_w1", map.name);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), map._scale);
        Assert.Equal(BRICK_TYPE.TYPE_A2, map._brickDataEntities[0]._brickType);
        Assert.Equal(10.5, map._brickDataEntities[0]._hp);
        Assert.Equal(new[] { 1 }, map._brickDataEntities[0]._combineIndexes);
        var plain = map._brickDataEntities[1];
        Assert.Equal((-1, -1, BRICK_TYPE.NONE, true), (plain._row, plain._column, plain._brickType, plain._isActive));
        Assert.Equal(Vector2.One, plain._multiply);
        // Active is not the same as shown: this brick has _isActive true, but row and column -1
        // and type NONE.
        Assert.False(plain.IsShown);
        Assert.Equal(MINIBOSS_TYPE.ATK1, map._miniBossDatas[0]._miniBossType);
        Assert.Equal(new Vector3(0, 3, 0), map._miniBossDatas[0]._position);
    }

    [Fact]
    public void A_new_map_has_zero_scale_and_start_height_minus_two()
    {
        var map = new BrickMapDataAsset();
        Assert.Equal((1, Vector3.Zero, -2f), (map._mapNo, map._scale, map._startPosY));
    }

    /// <summary>
    /// Each case holds one mistake: an unknown key, a wrong type, a null row, a number out of range
    /// or a repeated key. 1e400 is beyond double, and 1e39 is beyond float, which ends near 3.4e38.
    /// Rows count from 0, so a mistake in the second brick is reported as row 1.
    /// </summary>
    [Theory]
    [InlineData("""{"_scale":{"x":1,"w":2}}""", "'_scale'")]
    [InlineData("""{"_brickDataEntities":[{},{"_hp":"ten"}]}""", "row 1")]
    [InlineData("""{"_brickDataEntities":[{"_colour":1}]}""", "'_colour'")]
    [InlineData("""{"_miniBossDatas":[null]}""", "'_miniBossDatas', row 0")]
    [InlineData("""{"_brickDataEntities":[{},{"_hp":1e400}]}""", "row 1")]
    [InlineData("""{"_startPosY":1e39}""", "'_startPosY'")]
    [InlineData("""{"_brickDataEntities":[{"_hp":5,"_hp":50}]}""", "'_hp'")]
    public void Broken_maps_are_errors_naming_the_place(string json, string mention)
    {
        var result = WaveMapLoader.Parse(System.Text.Encoding.UTF8.GetBytes(json), "Map/bad.json", "bad");
        string error = Assert.Single(result.Errors);
        Assert.Contains("Map/bad.json", error);
        Assert.Contains(mention, error);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("sub/map")]
    [InlineData("C:map")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void Map_names_that_are_not_plain_file_names_are_refused(string name)
    {
        var result = WaveMapLoader.Load(new InMemoryTableSource(), name);
        // A refused name is an error and not a missing file, even though the source is empty.
        Assert.False(result.IsMissing);
        Assert.Single(result.Errors);
    }

    [Fact]
    public void Written_json_reads_back_the_same()
    {
        var map = WaveMapLoader.Parse(System.Text.Encoding.UTF8.GetBytes(Sample), "Map/m.json", "m").Value!;
        var again = WaveMapLoader.Parse(System.Text.Encoding.UTF8.GetBytes(WaveMapLoader.ToJson(map)), "Map/m.json", "m").Value!;
        Assert.Equal(map._scale, again._scale);
        Assert.Equal(map._brickDataEntities[0]._originPosition, again._brickDataEntities[0]._originPosition);
        Assert.Equal(map._brickDataEntities.Count, again._brickDataEntities.Count);
    }

    /// <summary>
    /// The count is the smaller of cells and bricks, and only a real cut is logged: 5 cells for 5
    /// bricks stay silent, while 7 cells give 5 and a line naming the map.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, false)]
    [InlineData(5, 5, 5, false)]
    [InlineData(7, 5, 5, true)]
    public void A_page_takes_at_most_its_brick_count_of_cells(int cells, int bricks, int taken, bool logged)
    {
        var log = new List<string>();
        DataLog.Sink = (_, text) => log.Add(text);
        try
        {
            var map = new BrickMapDataAsset { name = "map_big" };
            for (int i = 0; i < cells; i++) map._brickDataEntities.Add(new BrickData { _index = i });
            Assert.Equal(taken, map.GetFillCount(bricks));
            Assert.Equal(logged, log.Any(l => l.Contains("map_big")));
        }
        finally
        {
            // The sink is static; left in place, it would go on filling this list during later
            // tests.
            DataLog.Sink = null;
        }
    }
}
