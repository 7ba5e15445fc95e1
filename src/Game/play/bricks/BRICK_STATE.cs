namespace Breaker.Game.Play;

/// <summary>A brick's creation state: COMPLETE_BRICK once its creation animation has ended.</summary>
public enum BRICK_STATE
{
    NONE = 0,
    COMPLETE_BRICK = 1,
}
