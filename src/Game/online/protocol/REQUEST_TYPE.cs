/*
 * Numbers the request types; RequestCatalog uses each number as an array index, so the values must
 * stay unique and run from 1 without gaps. A new type also needs a larger array and its own row
 * there.
 */
namespace Breaker.Game.Online.Protocol;

/// <summary>The game-server request types; NONE means no request is in flight.</summary>
public enum REQUEST_TYPE
{
    NONE = 0,
    VERSION = 1,
    JOINCHECK = 2,
    JOIN = 3,
    SNSCONNECT = 4,
    JOINCHECK_ACHIEVE = 5,
    SNSCONNECT_ACHIEVE = 6,
    LOGIN = 7,
    LOBBY = 8,
    CHAR_CHANGE = 9,
    UPGRADE = 10,
    START_STAGE = 11,
    END_STAGE = 12,
    START_CHALLENGE = 13,
    END_CHALLENGE = 14,
    WAVECHECK_STAGE = 15,
    WAVECHECK_CHALL = 16,
    CYCLECHECK_CHALL = 17,
    PRODUCT_BUY = 18,
    PRODUCT_PAYMENT = 19,
    GOODS_BUY = 20,
    CHALLENGE_RANKING = 21,
    AD_START = 22,
    AD_BUFF = 23,
    AD_CONTINUE = 24,
    AD_CHANGE = 25,
    AD_INTERSTITIAL = 26,
}
