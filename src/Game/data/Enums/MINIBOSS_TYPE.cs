/*
 * NONE takes 0, so COUNT is 6 for five behaviours.
 */
namespace Breaker.Game.Data;

/// <summary>Mini-boss behaviours.</summary>
public enum MINIBOSS_TYPE
{
    NONE = 0,
    ATK1 = 1,
    ATK2 = 2,
    DEF1 = 3,
    DEF2 = 4,
    DEF3 = 5,
    COUNT = 6,
}
