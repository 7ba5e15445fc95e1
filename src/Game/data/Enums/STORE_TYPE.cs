namespace Breaker.Game.Data;

/// <summary>The store the game was installed from.</summary>
public enum STORE_TYPE
{
    GOOGLE = 1,
    iOS = 2,
    ONESTORE = 3,
}
