namespace Breaker.Game.Data;

/// <summary>Current version of every save-record kind.</summary>
public static class FileVersion
{
    public static int _dataVersion_OptionData = 1;
    public static int _dataVersion_GameData = 2;
    public static int _dataVersion_CharacterData = 1;
    public static int _dataVersion_UserData = 2;
    public static int _dataVersion_PurchasingData = 1;

    /// <summary>True when the kind is Option, GameData, CharacterData or UserData at its current version.</summary>
    public static bool CheckVersion(GameDataType dataType, int version)
    {
        int current = 0;
        return SetVersion(dataType, ref current) && current == version;
    }

    /// <summary>Sets the current version of kinds 1..4 and returns true; leaves it unchanged for any other kind.</summary>
    public static bool SetVersion(GameDataType dataType, ref int version)
    {
        switch (dataType)
        {
            case GameDataType.Option: version = _dataVersion_OptionData; return true;
            case GameDataType.GameData: version = _dataVersion_GameData; return true;
            case GameDataType.CharacterData: version = _dataVersion_CharacterData; return true;
            case GameDataType.UserData: version = _dataVersion_UserData; return true;
            default: return false;
        }
    }

    /// <summary>Reads a file's header and checks it; false when the file cannot be read or is short.</summary>
    public static bool CheckVersion(string fullPath)
    {
        try
        {
            var bytes = GAMEDATA_FILE.FileSystem.ReadAll(fullPath, GAMEDATA_FILE.MaxFileBytes);
            var reader = new SaveFileReader(bytes);
            var kind = (GameDataType)reader.ReadInt32();
            return CheckVersion(kind, reader.ReadInt32());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
