namespace Breaker.Game.Data;

/// <summary>Advertisement priority row (never read).</summary>
public sealed class AdPriorityEntity
{
    public int ad_Platform_Index;
    public int Show_Count;
}
