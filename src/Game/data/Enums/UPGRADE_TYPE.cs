namespace Breaker.Game.Data;

/// <summary>The four upgrade tracks of a character.</summary>
public enum UPGRADE_TYPE
{
    NONE = 0,
    BULLET = 1,
    BALL = 2,
    SKILL = 3,
    BULLET_COUNT = 4,
    COUNT = 5,
}
