namespace Breaker.Game.Data;

/// <summary>How the player signs in; stored in the user save file.</summary>
public enum ACCOUNT_TYPE
{
    NONE = 0,
    GOOGLE = 1,
    FACEBOOK = 2,
    GAMECENTER = 3,
    GUEST = 99,
}
