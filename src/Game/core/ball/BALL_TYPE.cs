namespace Breaker.Game.Core;

/// <summary>What a ball is doing: a plain ball, or the honey bear's super ball.</summary>
public enum BALL_TYPE
{
    NONE = 0,
    NORMAL = 1,
    MONKEYCANNON_BALL = 2,
    SUPERBALL = 3,
}
