using Breaker.Game.Core;

namespace Breaker.Game.Data;

/// <summary>
/// Process-wide holder of the five records; every save and load goes through here.
/// The option properties are static so both <c>StorageGameData.IsSoundOn</c> call styles have one source.
/// </summary>
public sealed class StorageGameData : SingletonGlobal<StorageGameData>
{
    public static UserData _userData = new();
    public static CharacterData _charData = new();
    public static GameData _gameData = new();
    public static GameOptionData _optionData = new();
    public static PurchaseData _purchaseData = new();

    /// <summary>Makes the device vibrate once; the platform layer installs it (a no-op until then).</summary>
    public static Action? Vibrate { get; set; }

    /// <summary>Mutes (true) or unmutes the game's audio; the audio manager installs it.</summary>
    public static Action<bool>? MuteSound { get; set; }

    /// <summary>Made once by <c>instance</c>; the records themselves are class-wide.</summary>
    public StorageGameData()
    {
    }

    public static bool SaveOptionData() => _optionData.SaveFile();
    public static bool SaveGameData() => _gameData.SaveFile();
    public static bool SaveCharacterData() => _charData.SaveFile();
    public static bool SaveUserData() => _userData.SaveFile();
    public static bool SavePurchaseData() => _purchaseData.SaveFile();

    public static GameDataError LoadOptionData() => _optionData.LoadFile();
    public static GameDataError LoadGameData() => _gameData.LoadFile();
    public static GameDataError LoadCharacterData() => _charData.LoadFile();
    public static GameDataError LoadUserData() => _userData.LoadFile();
    public static GameDataError LoadPurchaseData() => _purchaseData.LoadFile();

    /// <summary>Empties the purchase record and deletes its file (after the server confirmed the purchase).</summary>
    public static void RemovePurchaseData()
    {
        _purchaseData.Reset();
        _purchaseData.DeleteFile();
    }

    /// <summary>The vibration option; switching it ON vibrates once.</summary>
    public static GameOptionState StateVibration
    {
        get => _optionData._stateVibration;
        set
        {
            _optionData._stateVibration = value;
            if (value == GameOptionState.ON) Vibrate?.Invoke();
        }
    }

    /// <summary>The sound option; anything but ON mutes the audio.</summary>
    public static GameOptionState StateSound
    {
        get => _optionData._stateSound;
        set
        {
            _optionData._stateSound = value;
            MuteSound?.Invoke(value != GameOptionState.ON);
        }
    }

    public static bool IsVibrationOn => _optionData._stateVibration == GameOptionState.ON;
    public static bool IsSoundOn => _optionData._stateSound == GameOptionState.ON;
    public static bool IsShowIntro => _optionData._isShowIntro;

    /// <summary>Fresh records, registered again (between tests). Paths form anew at next use.</summary>
    public static new void ResetForTests()
    {
        GAMEDATA_FILE.ResetRegistryForTests();
        _userData = new UserData();
        _charData = new CharacterData();
        _gameData = new GameData();
        _optionData = new GameOptionData();
        _purchaseData = new PurchaseData();
        Vibrate = null;
        MuteSound = null;
    }
}
