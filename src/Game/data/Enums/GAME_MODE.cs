namespace Breaker.Game.Data;

/// <summary>Stage or challenge play; stored in the game save file.</summary>
public enum GAME_MODE
{
    STAGE = 1,
    CHALLENGE = 2,
}
