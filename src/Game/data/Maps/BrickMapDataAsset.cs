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
}
