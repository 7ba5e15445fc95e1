using Breaker.Engine.Platform;
using Breaker.Engine.Resources;

namespace Breaker.Game.Data;

/// <summary>Connects the data layer to the engine at start-up: log, save folder, table content and wave maps.</summary>
public static class GameDataSetup
{
    /// <summary>
    /// Sends data-layer messages to the engine log, saves into <paramref name="dataFolder"/>, reads tables from
    /// the store's content root, and registers the wave-map loader with the store.
    /// </summary>
    public static void Install(ResourceStore store, DataFolder dataFolder)
    {
        InstallLog();
        GAMEDATA_FILE.DataFolder = dataFolder.Path;
        TableManager.ContentSource = new DirectoryTableSource(store.ContentRoot);
        store.Register(new WaveMapResourceLoader());
    }

    /// <summary>Data-layer errors become engine errors and its debug lines engine debug lines (which print only in a development run).</summary>
    public static void InstallLog()
    {
        DataLog.IsDevelopment = true;
        DataLog.Sink = static (isError, text) =>
        {
            if (isError) Log.Error(text);
            else Log.Debug(text);
        };
    }
}
