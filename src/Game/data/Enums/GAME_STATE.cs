/*
 * States run without gaps from LOBBY at 0, so COUNT is the number of states without NONE.
 */
namespace Breaker.Game.Data;

/// <summary>The game manager's states.</summary>
public enum GAME_STATE
{
    NONE = -1,
    LOBBY = 0,
    READY = 1,
    PLAY = 2,
    BALLLOST = 3,
    WAIT_DIE = 4,
    DIE = 5,
    BRICK_PRESS = 6,
    CHALLENGE_BOSS = 7,
    PAUSE = 8,
    UNPAUSE = 9,
    WAIT_BOSSDIE = 10,
    WAIT_MINIBOSSDIE = 11,
    FAIL = 12,
    CLEAR = 13,
    HACKING = 14,
    COUNT = 15,
}
