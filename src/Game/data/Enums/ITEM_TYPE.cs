/*
 * The digits in a gold name are not its value: GOLD_5 is 10 and GOLD_100 is 12.
 */
namespace Breaker.Game.Data;

/// <summary>Item effects.</summary>
public enum ITEM_TYPE
{
    NONE = -1,
    SHIELD = 0,
    POWER = 1,
    SKILL_GAUGE = 2,
    BALL_SLOW = 3,
    BALL_PIERCE = 4,
    BALL_ADD = 5,
    GOLD_RATE = 6,
    GOLD_1 = 7,
    GOLD_2 = 8,
    GOLD_3 = 9,
    GOLD_5 = 10,
    GOLD_10 = 11,
    GOLD_100 = 12,
    BULLET_SPD = 13,
    COUNT = 14,
}
