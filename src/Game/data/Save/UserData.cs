namespace Breaker.Game.Data;

/// <summary>
/// The user record (kind UserData 4, version 2). Stored: uuid, account type, nickname, tickets, last cleared
/// stage, last challenge map and the achievement permission. The uuid is a guest's only credential and the
/// log-in token is memory only: neither is ever logged.
/// </summary>
public sealed class UserData : GAMEDATA_FILE
{
    public string _uuid = string.Empty;
    public ACCOUNT_TYPE _accountType = ACCOUNT_TYPE.GUEST;
    public string _nickName = string.Empty;
    public uint _ticket;
    public int _lastStageClearIndex = -1;
    public int _lastchallengeMapNo = -1;
    public bool _isAuthAchievement;

    public STORE_TYPE _storeType = STORE_TYPE.GOOGLE;
    public string _country = "KOR";
    public ulong _gold;
    public ulong _bestScore;
    public ulong _characterScore;
    public int _stageClearIndex;
    public bool _isEnableInterstitialAd;
    public int _buffCount;
    public int _continueCount;
    public float _goldBuffRate = 1f;
    public string _loginToken = string.Empty;
    private AD_PLATFORM _adPlatform = AD_PLATFORM.FACEBOOK;

    public UserData() : base(GameDataType.UserData)
    {
    }

    /// <summary>The advertisement network; values above 3 are stored as FACEBOOK.</summary>
    public AD_PLATFORM ADPlatform
    {
        get => _adPlatform;
        set => _adPlatform = (int)value <= 3 ? value : AD_PLATFORM.FACEBOOK;
    }

    public override string GetFileFullPath() => BuildPath("/dev_user.data", "/main_user.data", "/live_user.data");

    public override void SaveData(BinaryWriter writer)
    {
        writer.Write(_uuid ?? string.Empty);
        writer.Write((int)_accountType);
        writer.Write(_nickName ?? string.Empty);
        writer.Write(_ticket);
        writer.Write(_lastStageClearIndex);
        writer.Write(_lastchallengeMapNo);
        writer.Write(_isAuthAchievement);
    }

    public override bool LoadData(SaveFileReader reader)
    {
        ReadFirstFive(reader);
        _lastchallengeMapNo = reader.ReadInt32();
        _isAuthAchievement = reader.ReadBoolean();
        return true;
    }

    /// <summary>An old body would hold the first five fields; achievements start disallowed.</summary>
    public override void Migration(SaveFileReader reader)
    {
        ReadFirstFive(reader);
        _isAuthAchievement = false;
        base.Migration(reader);
    }

    /// <summary>The fields both versions share: uuid, account type, nickname, tickets, last cleared stage.</summary>
    private void ReadFirstFive(SaveFileReader reader)
    {
        _uuid = reader.ReadString();
        _accountType = (ACCOUNT_TYPE)reader.ReadInt32();
        _nickName = reader.ReadString();
        _ticket = reader.ReadUInt32();
        _lastStageClearIndex = reader.ReadInt32();
    }
}
