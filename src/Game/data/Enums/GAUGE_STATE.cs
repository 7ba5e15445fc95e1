namespace Breaker.Game.Data;

/// <summary>States of the two-stack skill gauge.</summary>
public enum GAUGE_STATE
{
    NONE = 0,
    FULL = 1,
    USESKILL = 2,
}
