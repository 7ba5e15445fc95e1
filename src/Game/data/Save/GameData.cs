namespace Breaker.Game.Data;

/// <summary>
/// The game record (kind GameData 2, version 2): the last game mode and the achievements whose report
/// failed are stored; the run's per-wave tallies, tokens and rankings live in memory only.
/// </summary>
public sealed partial class GameData : GAMEDATA_FILE
{
    public GAME_MODE _gameMode = GAME_MODE.STAGE;

    /// <summary>Achievement indexes whose report failed; use <see cref="PushFailAchieve"/> so each appears once.</summary>
    public Stack<int> _failAchieveList = new();

    public List<ulong> _waveGold = new();
    public List<ulong> _waveScore = new();
    public List<int> _waveMinibossKillCount = new();
    public List<int> _waveBossKillCount = new();
    public string _gameToken = string.Empty;
    public string _adsLobbyBuffToken = string.Empty;
    public string _adsContinueToken = string.Empty;
    public string _adsDoubleGoldToken = string.Empty;
    public RankingData _myRankingData;
    public List<RankingData> _challengeRankingTop3List = new();
    public List<RankingData> _challengeRankingList = new();
    public bool _isShowWebViewPopup;

    public GameData() : base(GameDataType.GameData)
    {
        _myRankingData.Init();
    }

    /// <summary>Pushes an achievement index unless it is already listed, so retries never grow the list.</summary>
    public void PushFailAchieve(int index)
    {
        if (!_failAchieveList.Contains(index)) _failAchieveList.Push(index);
    }

    public override string GetFileFullPath() => BuildPath("/dev_gamedata.data", "/main_gamedata.data", "/live_gamedata.data");

    /// <summary>Writes the mode, the count, then the entries from the top down; the list in memory is left as it is.</summary>
    public override void SaveData(BinaryWriter writer)
    {
        writer.Write((int)_gameMode);
        writer.Write(_failAchieveList.Count);
        foreach (int index in _failAchieveList) writer.Write(index);
    }

    /// <summary>Reads the mode, then pushes the entries in file order (the last one read ends on top).</summary>
    public override bool LoadData(SaveFileReader reader)
    {
        _gameMode = (GAME_MODE)reader.ReadInt32();
        _failAchieveList.Clear();
        int count = reader.ReadCount(4);
        for (int i = 0; i < count; i++) _failAchieveList.Push(reader.ReadInt32());
        return true;
    }

    /// <summary>An old body would hold the mode only.</summary>
    public override void Migration(SaveFileReader reader)
    {
        _gameMode = (GAME_MODE)reader.ReadInt32();
        base.Migration(reader);
    }
}
