namespace Breaker.Game.Data;

/// <summary>What a product or advertisement gives.</summary>
public enum REWARD_TYPE
{
    NONE = -1,
    TICKET = 0,
    GOLD = 1,
    CHARACTER = 2,
    GOLD_PACKAGE_S = 3,
    COUNT = 4,
}
