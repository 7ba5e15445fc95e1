/*
 * Skills are grouped by boss in BOSS_TYPE order, two each, except that the last boss has three (8
 * to 10).
 */
namespace Breaker.Game.Data;

/// <summary>Boss skills (spellings are the game's names).</summary>
public enum SKILL_TYPE
{
    NONE = -1,
    WODDGOBLIN_SHOOT = 0,
    WODDGOBLIN_LIQUID = 1,
    FIREMAN_SHOOT = 2,
    FIREMAN_CATCH_TARGET = 3,
    BUBBLE_SPEAR_ATTACK = 4,
    BUBBLE_SHOOT = 5,
    ICETURTLE_ATTACK = 6,
    ICETURTLE_SHOOT = 7,
    SPACEEGG_AREA = 8,
    SPACEEGG_LASER = 9,
    SPACEEGG_SUMMON = 10,
    COUNT = 11,
}
