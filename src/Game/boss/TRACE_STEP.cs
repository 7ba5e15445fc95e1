namespace Breaker.Game.Bosses;

/// <summary>Homing step of an enemy bullet and of the ATK2 head.</summary>
public enum TRACE_STEP
{
    TARGET = 0,
    FOLLOW = 1,
    FIRE = 2,
}
