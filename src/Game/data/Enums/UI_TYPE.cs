namespace Breaker.Game.Data;

/// <summary>How a screen takes part in its scene's popup stack.</summary>
public enum UI_TYPE
{
    NORMAL = 0,
    POPUP = 1,
}
