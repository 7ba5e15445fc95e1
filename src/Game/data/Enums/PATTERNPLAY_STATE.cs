namespace Breaker.Game.Data;

/// <summary>State of one attack slot of a boss pattern.</summary>
public enum PATTERNPLAY_STATE
{
    NONE = 0,
    SKILLUSE = 1,
    SHOOT = 2,
    SPACEEGG_SMOKE = 3,
    COMPLETE = 4,
}
