namespace Breaker.Game.Data;

/// <summary>Scrolling state of the brick pages.</summary>
public enum BRICKDOWN_STATE
{
    NONE = 0,
    MOVE = 1,
    STOP = 2,
    CLEAR = 3,
    READY = 4,
}
