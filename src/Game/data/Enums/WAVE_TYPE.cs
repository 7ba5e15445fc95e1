namespace Breaker.Game.Data;

/// <summary>Kind of a wave: ordinary, mini-boss or boss.</summary>
public enum WAVE_TYPE
{
    NONE = -1,
    MINIBOSS = 0,
    BOSS = 1,
    COUNT = 2,
}
