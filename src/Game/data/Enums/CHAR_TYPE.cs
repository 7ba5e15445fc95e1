namespace Breaker.Game.Data;

/// <summary>The five playable characters; the value is also the roster position.</summary>
public enum CHAR_TYPE
{
    NONE = -1,
    HONEYBEAR = 0,
    NINJA = 1,
    CANNON = 2,
    PAPERPLANE = 3,
    SWORDMASTER = 4,
    COUNT = 5,
}
