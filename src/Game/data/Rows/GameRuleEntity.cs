namespace Breaker.Game.Data;

/// <summary>A game rule row (no table of the game holds it).</summary>
public sealed class GameRuleEntity
{
    public int Index;
    public float BrickMoveDuration;
}
