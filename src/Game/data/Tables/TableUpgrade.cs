namespace Breaker.Game.Data;

/// <summary>Upgrade ranges, bullet-count steps and firing points.</summary>
public sealed class TableUpgrade
{
    public List<UpgradeTotalEntity> UpgradeTotal = new();
    public List<UpgradeBulletCountEntity> UpgradeBulletCount = new();
    public List<FireHoleEntity> FireHole = new();

    /// <summary>Largest power level of every bullet-count row, at least 1.</summary>
    public int GetMaxPowerLevel()
    {
        int max = 1;
        foreach (var row in UpgradeBulletCount)
            if (row.P_Level > max) max = row.P_Level;
        return max;
    }

    /// <summary>The LAST row of the character whose Level is not above the given level, or null.</summary>
    public UpgradeBulletCountEntity? GetUpgradeBulletCount(CHAR_TYPE chartype, int level)
    {
        UpgradeBulletCountEntity? found = null;
        foreach (var row in UpgradeBulletCount)
            if (row.CHAR_TYPE == chartype && row.Level <= level) found = row;
        return found;
    }

    /// <summary>First row of the character with that power level, or null.</summary>
    public UpgradeBulletCountEntity? GetUpgradeBulletCountPowerUp(CHAR_TYPE chartype, int p_level)
    {
        foreach (var row in UpgradeBulletCount)
            if (row.CHAR_TYPE == chartype && row.P_Level == p_level) return row;
        return null;
    }

    /// <summary>Largest power level of the character's rows; 0 without rows.</summary>
    public int GetUpgradeBulletCountMax(CHAR_TYPE chartype)
    {
        int max = 0;
        foreach (var row in UpgradeBulletCount)
            if (row.CHAR_TYPE == chartype && row.P_Level > max) max = row.P_Level;
        return max;
    }

    /// <summary>First range row of that character and upgrade kind, or null.</summary>
    public UpgradeTotalEntity? GetUpgradeTotal(CHAR_TYPE chartype, UPGRADE_TYPE upgradetype)
    {
        foreach (var row in UpgradeTotal)
            if (row.Char_Type == (int)chartype && row.Upgrade_Type == (int)upgradetype) return row;
        return null;
    }

    /// <summary>Highest level of that upgrade kind; 0 without a row.</summary>
    public int GetMaxLevel(CHAR_TYPE chartype, UPGRADE_TYPE upgradetype) => GetUpgradeTotal(chartype, upgradetype)?.Upgrade_Lv_Max ?? 0;

    /// <summary>Bonus level of that upgrade kind; 0 without a row.</summary>
    public int GetUpgradeBonusLv(CHAR_TYPE chartype, UPGRADE_TYPE upgradetype) => GetUpgradeTotal(chartype, upgradetype)?.Bonus_Lv ?? 0;

    /// <summary>Does nothing for a null list; else clears it and appends the firing points in sheet (firing) order.</summary>
    public void GetFireHoleList(CHAR_TYPE chartype, int p_level, List<FireHoleEntity>? list)
    {
        if (list == null) return;
        list.Clear();
        foreach (var row in FireHole)
            if (row.CHAR_TYPE == chartype && row.P_Level == p_level) list.Add(row);
    }

    /// <summary>Number of firing points of that character and power level.</summary>
    public int GetFireHoleCount(CHAR_TYPE chartype, int p_level)
    {
        int count = 0;
        foreach (var row in FireHole)
            if (row.CHAR_TYPE == chartype && row.P_Level == p_level) count++;
        return count;
    }
}
