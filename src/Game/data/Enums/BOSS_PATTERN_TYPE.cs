namespace Breaker.Game.Data;

/// <summary>Condition that brings a boss pattern set in.</summary>
public enum BOSS_PATTERN_TYPE
{
    NONE = -1,
    HP_REMAIN = 0,
    TIME_AFTER = 1,
    COUNT = 2,
}
