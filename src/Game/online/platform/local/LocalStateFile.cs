using System.Text.Json;
using System.Text.Json.Nodes;
using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// A stand-in's JSON state in the data folder. Written through a temporary file that then replaces the target, so a
/// crash leaves the old or the new state; a damaged file is logged, moved aside as "name.bad", and started fresh.
/// </summary>
public sealed class LocalStateFile
{
    public LocalStateFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The stored object, or an empty one when there is none (or it was damaged).</summary>
    public JsonObject Load()
    {
        if (!File.Exists(Path)) return new JsonObject();
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(Path));
            if (node is JsonObject obj) return obj;
        }
        catch (JsonException)
        {
        }
        catch (IOException e)
        {
            Log.Error("Local state could not be read, started fresh: " + System.IO.Path.GetFileName(Path) + " (" + e.Message + ")");
            return new JsonObject();
        }
        Log.Error("Local state is damaged, moved aside as .bad and started fresh: " + System.IO.Path.GetFileName(Path));
        try
        {
            File.Move(Path, Path + ".bad", overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error("Damaged local state could not be moved aside: " + e.Message);
        }
        return new JsonObject();
    }

    /// <summary>Writes the state; a failure is logged and reported as false.</summary>
    public bool Save(JsonObject state)
    {
        string temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temp, state.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Local state could not be written: " + System.IO.Path.GetFileName(Path) + " (" + e.Message + ")");
            return false;
        }
    }
}
