namespace Breaker.Game.Data;

/// <summary>Buttons of the common popup.</summary>
public enum BUTTON_TYPE
{
    NONE = 0,
    OK = 1,
    OKCANCEL = 2,
}
