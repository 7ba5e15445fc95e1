namespace Breaker.Game.Data;

/// <summary>The two scenes.</summary>
public enum SCENEINDEX
{
    NONE = -1,
    LOGO = 0,
    GAME = 1,
    COUNT = 2,
}
