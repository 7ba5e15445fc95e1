/*
 * The left and right lobby motions come in three groups of four, plain (1 to 4), DISABLE (5 to 8)
 * and LOCK (9 to 12), in the same order, so LOBBY_HIDE_LEFT is 3, 7 or 11.
 */
namespace Breaker.Game.Data;

/// <summary>Animator states of a character, lobby and body.</summary>
public enum CHAR_ANIM_STATE
{
    NONE = -1,
    LOBBY_SHOW = 0,
    LOBBY_SHOW_LEFT = 1,
    LOBBY_SHOW_RIGHT = 2,
    LOBBY_HIDE_LEFT = 3,
    LOBBY_HIDE_RIGHT = 4,
    LOBBY_SHOW_LEFT_DISABLE = 5,
    LOBBY_SHOW_RIGHT_DISABLE = 6,
    LOBBY_HIDE_LEFT_DISABLE = 7,
    LOBBY_HIDE_RIGHT_DISABLE = 8,
    LOBBY_SHOW_LEFT_LOCK = 9,
    LOBBY_SHOW_RIGHT_LOCK = 10,
    LOBBY_HIDE_LEFT_LOCK = 11,
    LOBBY_HIDE_RIGHT_LOCK = 12,
    IDLE_LOBBY = 13,
    IDLE = 14,
    SKILL_READY = 15,
    SKILL_START = 16,
    DAMAGE = 17,
    DEATH = 18,
    CLEAR = 19,
    BRICKPRESS = 20,
    COUNT = 21,
}
