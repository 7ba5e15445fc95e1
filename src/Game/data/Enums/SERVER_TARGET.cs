namespace Breaker.Game.Data;

/// <summary>Which game server the client talks to; also picks the save file names.</summary>
public enum SERVER_TARGET
{
    DEV = 0,
    MAINTENANCE = 1,
    LIVE = 2,
}
