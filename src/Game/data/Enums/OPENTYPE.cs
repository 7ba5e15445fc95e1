namespace Breaker.Game.Data;

/// <summary>How a screen opens and closes: by activation alone, or by playing its two animator states.</summary>
public enum OPENTYPE
{
    NONE = 0,
    ANIMATION = 1,
    COUNT = 2,
}
