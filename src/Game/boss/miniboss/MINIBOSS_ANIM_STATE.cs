namespace Breaker.Game.Bosses;

/// <summary>Animations a mini-boss plays, each mapped to a column of its resource row.</summary>
public enum MINIBOSS_ANIM_STATE
{
    NONE = 0,
    CREATE = 1,
    IDLE = 2,
    FIRE = 3,
    DEATH = 4,
    SHIELD_DAMAGE = 5,
    SHIELD_IDLE = 6,
    SHIELD_BLOCK = 7,
    SHIELD_RELEASE = 8,
    HEAD_IDLE = 9,
    HEAD_FIRE = 10,
    COUNT = 11,
}
