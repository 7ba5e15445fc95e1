using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Breaker.Game.Data;

/// <summary>Loads wave maps from "Map/&lt;MapName&gt;.json" ("Map/" + a wave row's MapName).</summary>
public static class WaveMapLoader
{
    /// <summary>Relative path of a map's file.</summary>
    public static string PathOf(string mapName) => "Map/" + mapName + ".json";

    /// <summary>Reads and parses one map; a name that is not a plain file name is refused.</summary>
    public static TableLoadResult<BrickMapDataAsset> Load(ITableSource source, string mapName)
    {
        if (!ContentPath.IsSafeName(mapName))
            return TableLoader.Fail<BrickMapDataAsset>("Map/" + mapName, $"wave map name '{mapName}' is not a plain file name");
        string file = PathOf(mapName);
        byte[]? bytes;
        try
        {
            bytes = source.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TableLoader.Fail<BrickMapDataAsset>(file, file + ": cannot be read: " + e.Message);
        }
        if (bytes == null) return new TableLoadResult<BrickMapDataAsset>(file, null, true, Array.Empty<string>(), Array.Empty<string>());
        return Parse(bytes, file, mapName);
    }

    /// <summary>Parses one map from UTF-8 JSON (a leading byte-order mark is skipped); <paramref name="file"/> names it in messages.</summary>
    public static TableLoadResult<BrickMapDataAsset> Parse(ReadOnlySpan<byte> utf8Json, string file, string mapName)
    {
        utf8Json = Utf8Bom.Skip(utf8Json);
        var typeInfo = (JsonTypeInfo<BrickMapDataAsset>)DataJsonContext.Default.GetTypeInfo(typeof(BrickMapDataAsset))!;
        BrickMapDataAsset? map;
        try
        {
            map = JsonSerializer.Deserialize(utf8Json, typeInfo);
        }
        catch (JsonException e)
        {
            return TableLoader.Fail<BrickMapDataAsset>(file, JsonErrorText.Describe(file, e, "list", "field", "field"));
        }
        if (map == null) return TableLoader.Fail<BrickMapDataAsset>(file, file + ": the file holds null instead of a map object");
        var errors = new List<string>();
        for (int i = 0; i < map._brickDataEntities.Count; i++)
            if (map._brickDataEntities[i] == null) errors.Add($"{file}: list '_brickDataEntities', row {i}: must be an object, not null");
        for (int i = 0; i < map._miniBossDatas.Count; i++)
            if (map._miniBossDatas[i] == null) errors.Add($"{file}: list '_miniBossDatas', row {i}: must be an object, not null");
        if (errors.Count > 0) return new TableLoadResult<BrickMapDataAsset>(file, null, false, errors, Array.Empty<string>());
        map.name = mapName;
        return new TableLoadResult<BrickMapDataAsset>(file, map, false, Array.Empty<string>(), Array.Empty<string>());
    }

    /// <summary>Writes a map as indented JSON in the stored form (for the authoring tools).</summary>
    public static string ToJson(BrickMapDataAsset map)
    {
        var typeInfo = (JsonTypeInfo<BrickMapDataAsset>)DataJsonContext.Default.GetTypeInfo(typeof(BrickMapDataAsset))!;
        return JsonSerializer.Serialize(map, typeInfo);
    }
}
