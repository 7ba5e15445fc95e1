using System.Numerics;

namespace Breaker.Game.Data;

/// <summary>
/// One wave map, loaded from "Map/" + the wave row's map name: the page's cells in page order
/// (cell i fills brick i of the page) and the wave's mini-boss placements.
/// </summary>
public sealed class BrickMapDataAsset
{
    public int _mapNo = 1;
    public int _column;
    public int _row;
    public Vector3 _scale;
    public float _startPosY = -2f;
    public List<BrickData> _brickDataEntities = new();
    public List<MiniBossData> _miniBossDatas = new();

    /// <summary>The asset's name (the map name it was loaded by); not part of the stored data.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string name = string.Empty;

    /// <summary>
    /// How many cells a page of <paramref name="pageBrickCount"/> bricks takes from this map: all of them, or, for a
    /// map with more cells than the page has bricks, the first <paramref name="pageBrickCount"/> (logged as an error
    /// naming the map) so the page fill never runs past its bricks.
    /// </summary>
    public int GetFillCount(int pageBrickCount)
    {
        int cells = _brickDataEntities.Count;
        if (cells <= pageBrickCount) return cells;
        DataLog.Error($"Wave map \"{name}\" has {cells} cells, more than the {pageBrickCount} bricks of a page; the cells past them are left out");
        return Math.Max(0, pageBrickCount);
    }
}
