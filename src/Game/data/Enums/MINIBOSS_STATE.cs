namespace Breaker.Game.Data;

/// <summary>Life states of a mini-boss.</summary>
public enum MINIBOSS_STATE
{
    SHOW = 0,
    DYING = 1,
    DIE = 2,
}
