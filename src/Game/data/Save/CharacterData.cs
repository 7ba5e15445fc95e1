namespace Breaker.Game.Data;

/// <summary>
/// Owned characters and their upgrades (kind CharacterData 3, version 1). The server's replies fill it in
/// memory; its file form (count, then the owned indexes) is kept for completeness and never used in play.
/// </summary>
public sealed class CharacterData : GAMEDATA_FILE
{
    public List<uint> _charIndexs = new();
    public List<CharUpgrade> _charUpgradeList = new();
    public int _speedLevel;

    public CharacterData() : base(GameDataType.CharacterData)
    {
    }

    /// <summary>Replaces the upgrade list by five fresh records, one per character type 0..4.</summary>
    public void InitCharData()
    {
        _charUpgradeList.Clear();
        for (int type = 0; type < (int)CHAR_TYPE.COUNT; type++)
            _charUpgradeList.Add(new CharUpgrade { _charType = (CHAR_TYPE)type });
    }

    public CharUpgrade? GetCharUpgrade(CHAR_TYPE chartype)
    {
        foreach (var upgrade in _charUpgradeList)
            if (upgrade._charType == chartype) return upgrade;
        return null;
    }

    /// <summary>The character's track of that type; null for another type or a character without an entry.</summary>
    public CharUpgradeData? GetCharUpgradeData(CHAR_TYPE chartype, UPGRADE_TYPE upgrade_type) => GetCharUpgrade(chartype)?.Get(upgrade_type);

    /// <summary>Copies an upgrade into the character's track of that type; other types do nothing.</summary>
    public void SetCharUpData(CHAR_TYPE chartype, UPGRADE_TYPE upgrade_type, CharUpgradeData upgrade)
        => GetCharUpgradeData(chartype, upgrade_type)?.SetData(upgrade);

    public bool IsHaveCharacter(CHAR_TYPE chartype) => chartype >= 0 && _charIndexs.Contains((uint)chartype);

    public override string GetFileFullPath() => BuildPath("/dev_characterdata.data", "/main_characterdata.data", "/live_characterdata.data");

    public override void SaveData(BinaryWriter writer)
    {
        writer.Write(_charIndexs.Count);
        foreach (uint index in _charIndexs) writer.Write(index);
    }

    /// <summary>Reads the owned indexes into a cleared list, so loading twice does not duplicate them.</summary>
    public override bool LoadData(SaveFileReader reader)
    {
        _charIndexs.Clear();
        int count = reader.ReadCount(4);
        for (int i = 0; i < count; i++) _charIndexs.Add(reader.ReadUInt32());
        return true;
    }
}
