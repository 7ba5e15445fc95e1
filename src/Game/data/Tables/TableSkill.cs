namespace Breaker.Game.Data;

/// <summary>A skill table that the game does not hold (skills live in the character table).</summary>
public sealed class TableSkill
{
    public List<SkillEntity> Skill = new();
}
