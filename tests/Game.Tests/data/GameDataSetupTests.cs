/*
 * Checks that GameDataSetup.Install connects the data layer to the engine: wave maps load through
 * the resource store, the save folder and table source are set, and data errors reach the engine
 * log. The test works in its own temporary content folder with a capturing log sink. Install
 * changes process-wide state, so Dispose undoes it before deleting the folder.
 */
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class GameDataSetupTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "breaker-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _savedFolder = GAMEDATA_FILE.DataFolder;
    private readonly CapturingLogSink _log = new();

    public GameDataSetupTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Map"));
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        DataLog.Sink = null;
        DataLog.IsDevelopment = false;
        TableManager.ContentSource = null;
        GAMEDATA_FILE.DataFolder = _savedFolder;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Wave_maps_load_through_the_resource_store_and_broken_ones_read_as_missing()
    {
        File.WriteAllText(Path.Combine(_root, "Map", "map_good.json"), """{"_mapNo":4,"_scale":{"x":1,"y":1,"z":1}}""");
        // Valid JSON with text where a number belongs: the load must give null and log the file
        // name and field, not throw.
        File.WriteAllText(Path.Combine(_root, "Map", "map_bad.json"), """{"_mapNo":"four"}""");
        var store = ResourceStore.CreateDefault(_root);
        GameDataSetup.Install(store, new DataFolder(_root));

        var good = store.Load<BrickMapDataAsset>("Map/map_good");
        // The JSON has no name, so the asset's name has to come from the resource path.
        Assert.Equal((4, "map_good"), (good!._mapNo, good.name));
        Assert.Null(store.Load<BrickMapDataAsset>("Map/map_bad"));
        Assert.Null(store.Load<BrickMapDataAsset>("Map/../map_good"));
        Assert.Equal(_root, GAMEDATA_FILE.DataFolder);
        Assert.IsType<DirectoryTableSource>(TableManager.ContentSource);

        // This reaches the captured engine log through the sink that Install puts behind DataLog.
        DataLog.Error("data error reaches the engine log");
        Assert.Contains(_log.Entries, e => e.Message.Contains("map_bad.json") && e.Message.Contains("'_mapNo'"));
        Assert.Contains(_log.Entries, e => e.Message == "data error reaches the engine log");
    }
}
