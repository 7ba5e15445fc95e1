namespace Breaker.Game.Data;

/// <summary>The lobby's star ratings of one character.</summary>
public sealed class CharacterStatusEntity
{
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public int Ball_ATK_STAR;
    public int Shoot_ATK_STAR;
    public int Skill_ATK_STAR;
    public int Skill_Charging_STAR;
}
