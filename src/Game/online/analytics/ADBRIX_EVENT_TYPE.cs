/*
 * Selects the route in AdbrixManager.SendEvent: APPUPDATE becomes an app-update event, while other
 * values send a custom event named by the caller's text, not by the value.
 */
namespace Breaker.Game.Online;

/// <summary>The analytics events the game reports.</summary>
public enum ADBRIX_EVENT_TYPE
{
    NONE = 0,
    LOGIN = 1,
    SIGNUP = 2,
    APPUPDATE = 3,
    SPACE = 4,
    USE_GOLD = 5,
    PURCHASE = 6,
    UPGRADE = 7,
    STAGECLEAR = 8,
    CHALLENGE_START = 9,
    UPGRADE_MISSILE_COUNT_10 = 10,
    UPGRADE_MISSILE_COUNT_50 = 11,
    UPGRADE_MISSILE_COUNT_100 = 12,
    UPGRADE_MISSILE_COUNT_300 = 13,
    UPGRADE_MISSILE_COUNT_500 = 14,
    UPGRADE_MISSILE_COUNT_700 = 15,
    UPGRADE_MISSILE_COUNT_999 = 16,
}
