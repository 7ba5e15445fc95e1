/*
 * Owners are numbered 1 to 9, and 0, the default value of the enumeration, means no owner.
 */
namespace Breaker.Game.Data;

/// <summary>Owner kind of a bullet.</summary>
public enum BULLET_CHAR
{
    NONE = 0,
    BULLET_BOSS = 1,
    BULLET_HONEYBEAR = 2,
    BULLET_NINJADOG = 3,
    BULLET_MCANNON = 4,
    BULLET_PILOTKOALA = 5,
    BULLET_SWORDMASTER = 6,
    BULLET_SUPERBALL = 7,
    BULLET_NINJADOGSKILL = 8,
    BULLET_CANNONSKILL = 9,
}
