namespace Breaker.Game.Data;

/// <summary>Result of loading a save file (the misspelled member is the game's name).</summary>
public enum GameDataError
{
    None = 0,
    NoExist = 1,
    LoadSuccess = 2,
    NotSameVersion = 3,
    Mirgation = 4,
    Exception = 5,
}
