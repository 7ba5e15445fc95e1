namespace Breaker.Game.Data;

/// <summary>Hit points and damage of a mini-boss.</summary>
public sealed class MiniBossEntity
{
    public int Index;
    public float HP;
    public float ATK;
}
