/*
 * Placements run from 0, so COUNT equals their number, four; NONE stays outside at -1.
 */
namespace Breaker.Game.Data;

/// <summary>Advertisement placements.</summary>
public enum AD_SPACE
{
    NONE = -1,
    REWARD_LOBBY_GOLD_BUFF = 0,
    REWARD_RESULT_GOLD_DOUBLE = 1,
    REWARD_CONTINUE_GAME = 2,
    INTERSTITIAL_AD = 3,
    COUNT = 4,
}
