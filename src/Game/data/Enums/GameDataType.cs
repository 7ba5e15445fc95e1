namespace Breaker.Game.Data;

/// <summary>Kind of a save record; the first int32 of every save file.</summary>
public enum GameDataType
{
    NONE = 0,
    Option = 1,
    GameData = 2,
    CharacterData = 3,
    UserData = 4,
    PurchasingData = 5,
}
