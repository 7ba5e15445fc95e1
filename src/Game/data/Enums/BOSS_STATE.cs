namespace Breaker.Game.Data;

/// <summary>Life states of a boss.</summary>
public enum BOSS_STATE
{
    NONE = 0,
    APPEAR = 1,
    COMBAT = 2,
    HP_ZERO = 3,
    DIE = 4,
}
