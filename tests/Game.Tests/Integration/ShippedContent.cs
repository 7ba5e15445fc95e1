using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// The repository's content wired the way the app wires it: a resource store over content/, the data layer installed
/// on it (tables from its root, wave maps through the store), saves in a throw-away folder.
/// </summary>
internal sealed class ShippedContent : IDisposable
{
    private readonly string _saveRoot = Path.Combine(Path.GetTempPath(), "breaker-integration-" + Guid.NewGuid().ToString("N"));
    private readonly string _savedFolder = GAMEDATA_FILE.DataFolder;

    public ShippedContent()
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        Directory.CreateDirectory(_saveRoot);
        Store = ResourceStore.CreateDefault(root);
        GameDataSetup.Install(Store, new DataFolder(_saveRoot));
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
    }

    public ResourceStore Store { get; }

    /// <summary>The wave map of a stage's wave as its wave row names it.</summary>
    public BrickMapDataAsset WaveMap(int stageNo, int waveNo)
    {
        var waves = new List<StageWaveEntity>();
        TableManager.GetMap()!.GetStageWaveList(stageNo, ref waves);
        var wave = waves.Single(w => w.WaveNo == waveNo);
        return Store.Load<BrickMapDataAsset>("Map/" + wave.MapName)
            ?? throw new InvalidOperationException("wave map " + wave.MapName + " did not load");
    }

    public void Dispose()
    {
        TableManager.ResetForTests();
        DataLog.Sink = null;
        DataLog.IsDevelopment = false;
        TableManager.ContentSource = null;
        GAMEDATA_FILE.DataFolder = _savedFolder;
        Directory.Delete(_saveRoot, recursive: true);
    }
}
