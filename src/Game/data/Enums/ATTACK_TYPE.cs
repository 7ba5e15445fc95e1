namespace Breaker.Game.Data;

/// <summary>Kind of one attack slot of a boss pattern.</summary>
public enum ATTACK_TYPE
{
    NONE = -1,
    SHOOT = 0,
    SHOOT_PATTERN = 1,
    SKILL = 2,
}
