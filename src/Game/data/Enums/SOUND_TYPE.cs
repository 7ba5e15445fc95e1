/*
 * The member name matters as much as the number, because the clip is named after it: renaming a
 * member, even to even out spellings such as HONEY and HONEAY, breaks the match with its clip.
 */
namespace Breaker.Game.Data;

/// <summary>Sound effects; each member but NONE has a clip named after it.</summary>
public enum SOUND_TYPE
{
    NONE = 0,
    LOBBY_UPGRADE = 1,
    CHA_HIT = 2,
    CHA_DEATH = 3,
    CHA_BULLET_HONEY = 4,
    CHA_BULLET_DOG = 5,
    CHA_BULLET_MONGKEY = 6,
    CHA_BULLET_KOALLA = 7,
    CHA_BULLET_PANDA = 8,
    CHA_SKILL_HONEAY = 9,
    CHA_SKILL_DOG = 10,
    CHA_SKILL_MONGKEY = 11,
    CHA_SKILL_KOALA = 12,
    CHA_SKILL_PANDA = 13,
    BRICK_HIT = 14,
    BRICK_BROKEN = 15,
    BALL_BARHIT = 16,
    ITEM_1 = 17,
    ITEM_2 = 18,
    ITEM_3 = 19,
    ITEM_GOLD = 20,
    BOSS_SUMMON = 21,
    BOSS_DEATH = 22,
    INGAME_START = 23,
    USE_SKILL = 24,
    SMASH = 25,
    BALL_EAT_MISSILE = 26,
    SKILL_READY = 27,
}
