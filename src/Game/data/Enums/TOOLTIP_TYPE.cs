namespace Breaker.Game.Data;

/// <summary>How a tooltip opens and closes.</summary>
public enum TOOLTIP_TYPE
{
    DOWN_UP = 0,
    ENTER_EXIT = 1,
}
