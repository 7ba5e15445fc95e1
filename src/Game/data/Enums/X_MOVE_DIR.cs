namespace Breaker.Game.Data;

/// <summary>Sideways direction of a random move.</summary>
public enum X_MOVE_DIR
{
    NONE = -1,
    LEFT = 0,
    RIGHT = 1,
    COUNT = 2,
}
