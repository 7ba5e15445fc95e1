/*
 * Boss kinds run from 0, so COUNT is their number.
 */
namespace Breaker.Game.Data;

/// <summary>The five boss kinds.</summary>
public enum BOSS_TYPE
{
    NONE = -1,
    WOODGOBLIN = 0,
    FIREMAN = 1,
    BUBBLEJELLYFISH = 2,
    ICETURTLE = 3,
    SPACEEGG = 4,
    COUNT = 5,
}
