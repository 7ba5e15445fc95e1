namespace Breaker.Game.Core;

/// <summary>The super ball's shot cycle.</summary>
public enum BALL_FIRE_STATE
{
    NONE = 0,
    FIRE = 1,
}
