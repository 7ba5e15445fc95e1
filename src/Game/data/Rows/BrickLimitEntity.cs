namespace Breaker.Game.Data;

/// <summary>Size of a brick page.</summary>
public sealed class BrickLimitEntity
{
    public int Brick_Limit_X;
    public int Brick_Limit_Y;
}
