namespace Breaker.Game.Data;

/// <summary>
/// Holder of every table with static accessors. Its tables come from the content loader (one shared
/// <see cref="TableSet"/> per process), so a manager created on demand is never empty.
/// </summary>
public sealed partial class TableManager
{
    /// <summary>Font resource paths of localised labels: Latin script, and Korean/Japanese/Chinese.</summary>
    public string _fontNotoSans = "fonts/NotoSans-Regular";
    public string _fontNotoSansCJK = "fonts/NotoSansCJK-Subset";

    public StageMap1_01? _tableStageMap1_01;
    public StageMap1_02? _tableStageMap1_02;
    public StageMap1_03? _tableStageMap1_03;
    public StageMap1_04? _tableStageMap1_04;
    public StageMap1_05? _tableStageMap1_05;
    public StageMap2_01? _tableStageMap2_01;
    public StageMap2_02? _tableStageMap2_02;
    public StageMap2_03? _tableStageMap2_03;
    public StageMap2_04? _tableStageMap2_04;
    public StageMap2_05? _tableStageMap2_05;
    public StageMap3_01? _tableStageMap3_01;
    public ChallengeMap1_01? _tableChallengeMap1_01;

    public TableMap? _tableMap;
    public TableCharacter? _tableCharacter;
    public TableBrick? _tableBrick;
    public TableItem? _tableItem;
    public TableBoss? _tableBoss;
    public TableUpgrade? _tableUpgrade;
    public TableFunction? _tableFunction;
    public TableAdvertising? _tableAdvertising;
    public TableShop? _tableShop;
    public TableString? _tableString;
    public TableAchievement? _tableAchievement;

    private readonly Dictionary<string, StringEntity> _dicStringEntity = new(StringComparer.Ordinal);
    private bool _isInitialize;

    /// <summary>Takes the loaded set's table for every reference that is still empty (the scene may set its own).</summary>
    public void TakeMissingTables(TableSet set)
    {
        _tableStageMap1_01 ??= set.StageMap1_01;
        _tableStageMap1_02 ??= set.StageMap1_02;
        _tableStageMap1_03 ??= set.StageMap1_03;
        _tableStageMap1_04 ??= set.StageMap1_04;
        _tableStageMap1_05 ??= set.StageMap1_05;
        _tableStageMap2_01 ??= set.StageMap2_01;
        _tableStageMap2_02 ??= set.StageMap2_02;
        _tableStageMap2_03 ??= set.StageMap2_03;
        _tableStageMap2_04 ??= set.StageMap2_04;
        _tableStageMap2_05 ??= set.StageMap2_05;
        _tableStageMap3_01 ??= set.StageMap3_01;
        _tableChallengeMap1_01 ??= set.ChallengeMap1_01;
        _tableMap ??= set.Map;
        _tableCharacter ??= set.Character;
        _tableBrick ??= set.Brick;
        _tableItem ??= set.Item;
        _tableBoss ??= set.Boss;
        _tableUpgrade ??= set.Upgrade;
        _tableFunction ??= set.Function;
        _tableAdvertising ??= set.Advertising;
        _tableShop ??= set.Shop;
        _tableString ??= set.String;
        _tableAchievement ??= set.Achievement;
    }

    /// <summary>
    /// Builds the string and achievement dictionaries, once per manager. A repeated keyword keeps its first
    /// row and logs an error. A missing string table counts as empty (one error; lookups then give the key).
    /// </summary>
    public void InitTable()
    {
        if (_isInitialize) return;
        _dicStringEntity.Clear();
        if (_tableString == null)
        {
            DataLog.Error("TableString : the string table is missing; texts show their keys");
        }
        else
        {
            foreach (var row in _tableString.Localizing)
            {
                if (!_dicStringEntity.TryAdd(row.Keyword, row))
                    DataLog.Error("TableString : duplicated key : " + row.Keyword);
            }
        }
        _tableAchievement?.InitTable();
        _isInitialize = true;
    }

    /// <summary>The row of a key, building the dictionary on demand; null when the key is unknown or null.</summary>
    internal StringEntity? FindString(string? key)
    {
        if (_dicStringEntity.Count == 0) InitTable();
        if (key == null) return null;
        return _dicStringEntity.TryGetValue(key, out var row) ? row : null;
    }
}
