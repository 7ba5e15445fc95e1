namespace Breaker.Game.Data;

/// <summary>Movement of a boss pattern set.</summary>
public enum MOVE_TYPE
{
    NONE = -1,
    RANDOM = 0,
    FOLLOW = 1,
    MIX_RANDOM = 2,
    MIX_FOLLOW = 3,
    COUNT = 4,
}
