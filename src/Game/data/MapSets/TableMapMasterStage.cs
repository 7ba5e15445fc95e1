namespace Breaker.Game.Data;

/// <summary>A master map set (sheets Map001 … Map1000).</summary>
public sealed class TableMapMasterStage : MapMasterSet
{
    /// <summary>The rows of map 1..1000; a new empty list for any other number.</summary>
    public List<MapMasterEntity> GetMapMasterStage(int mapNo) => GetMap(mapNo);
}
