namespace Breaker.Game.Data;

/// <summary>A master map set (sheets Map001 … Map1000).</summary>
public sealed class StageMap1_01 : MapMasterSet
{
    /// <summary>The rows of map 1..1000; a new empty list for any other number.</summary>
    public List<MapMasterEntity> GetMasterMapStage(int mapNo) => GetMap(mapNo);
}
