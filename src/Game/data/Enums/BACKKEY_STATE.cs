namespace Breaker.Game.Data;

/// <summary>Whether the back key acts.</summary>
public enum BACKKEY_STATE
{
    ENABLE = 0,
    WAIT = 1,
    DISABLE = 2,
}
