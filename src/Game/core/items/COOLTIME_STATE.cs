namespace Breaker.Game.Core;

/// <summary>The blink of a cool-timer icon.</summary>
public enum COOLTIME_STATE
{
    NONE = 0,
    ALPHA_MINUS = 1,
    ALPHA_PLUS = 2,
    FADEOUT = 3,
}
