/*
 * COUNT is one past the last network; the three networks run from 1.
 */
namespace Breaker.Game.Data;

/// <summary>Advertisement networks.</summary>
public enum AD_PLATFORM
{
    FACEBOOK = 1,
    ADMOB = 2,
    TESSEL_ADS = 3,
    COUNT = 4,
}
