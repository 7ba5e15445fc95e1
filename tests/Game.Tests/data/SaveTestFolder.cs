/*
 * Redirects the static save-layer settings to a unique temporary directory for as long as one test
 * runs. The constructor creates the directory before pointing the records at it, then resets the
 * stored state and captures log lines; Dispose unhooks the log, resets again and deletes the
 * directory.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

/// <summary>A fresh temporary data folder, fresh records and a captured log for one save-layer test.</summary>
public sealed class SaveTestFolder : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "breaker-save-" + Guid.NewGuid().ToString("N"));
    public List<(bool IsError, string Text)> Log { get; } = new();

    public SaveTestFolder()
    {
        Directory.CreateDirectory(Folder);
        GAMEDATA_FILE.DataFolder = Folder;
        GAMEDATA_FILE.FileSystem = new PhysicalDataFileSystem();
        GAMEDATA_FILE.ServerTarget = () => SERVER_TARGET.LIVE;
        StorageGameData.ResetForTests();
        DataLog.IsDevelopment = true;
        DataLog.Sink = (isError, text) => Log.Add((isError, text));
    }

    /// <summary>
    /// Plain concatenation: a name needs its own leading separator to land inside the folder.
    /// </summary>
    public string PathOf(string name) => Folder + name;

    public void Write(string name, string hex) => File.WriteAllBytes(PathOf(name), Hex.Bytes(hex));

    public void Dispose()
    {
        DataLog.Sink = null;
        DataLog.IsDevelopment = false;
        GAMEDATA_FILE.FileSystem = new PhysicalDataFileSystem();
        StorageGameData.ResetForTests();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
