namespace Breaker.Game.Data;

/// <summary>One step of a boss shoot pattern (the rows of one Index, in order).</summary>
public sealed class BossShootPatternEntity
{
    public int Index;
    public int Shoot_type;
    public float Delay;
}
