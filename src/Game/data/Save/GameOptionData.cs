namespace Breaker.Game.Data;

/// <summary>The player's options (kind Option 1, version 1): vibration, sound, touch mode, language, intro and tutorial flags.</summary>
public sealed class GameOptionData : GAMEDATA_FILE
{
    public GameOptionState _stateVibration = GameOptionState.ON;
    public GameOptionState _stateSound = GameOptionState.ON;

    /// <summary>Touch sensitivity index 0..4; 0 also selects the follow-the-finger mode.</summary>
    public int _sensitive;

    /// <summary>The chosen language; NONE until the player chooses one.</summary>
    public LANGUAGE _language = LANGUAGE.NONE;
    public bool _isShowIntro;
    public bool _isShowTutorial;

    public GameOptionData() : base(GameDataType.Option)
    {
    }

    public override string GetFileFullPath() => BuildPath("/dev_gameoption.data", "/main_gameoption.data", "/live_gameoption.data");

    public override void SaveData(BinaryWriter writer)
    {
        writer.Write((int)_stateVibration);
        writer.Write((int)_stateSound);
        writer.Write(_sensitive);
        writer.Write((int)_language);
        writer.Write(_isShowIntro);
        writer.Write(_isShowTutorial);
    }

    public override bool LoadData(SaveFileReader reader)
    {
        _stateVibration = (GameOptionState)reader.ReadInt32();
        _stateSound = (GameOptionState)reader.ReadInt32();
        _sensitive = reader.ReadInt32();
        _language = (LANGUAGE)reader.ReadInt32();
        _isShowIntro = reader.ReadBoolean();
        _isShowTutorial = reader.ReadBoolean();
        return true;
    }
}
