/*
 * NONE takes 0, so COUNT is 6 for five looks.
 */
namespace Breaker.Game.Data;

/// <summary>Mini-boss looks.</summary>
public enum MINIBOSS_THEME
{
    NONE = 0,
    FOREST = 1,
    FIRE = 2,
    WATER = 3,
    SPACE = 4,
    ICE = 5,
    COUNT = 6,
}
