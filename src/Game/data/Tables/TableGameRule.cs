namespace Breaker.Game.Data;

/// <summary>A rule table that the game does not hold.</summary>
public sealed class TableGameRule
{
    public List<GameRuleEntity> Sheet = new();
}
