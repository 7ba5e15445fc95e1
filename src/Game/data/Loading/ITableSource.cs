namespace Breaker.Game.Data;

/// <summary>
/// Where table and wave-map files come from: paths are relative to the content root, '/'-separated,
/// with extension (for example "tables/TableMap.json", "Map/map_s01_w1.json").
/// </summary>
public interface ITableSource
{
    /// <summary>The file's bytes, or null when there is no such file.</summary>
    byte[]? ReadAllBytes(string relativePath);
}
