/*
 * Holds the boss and mini-boss rows in public lists and finds single rows in them by key. Each
 * lookup walks its list from the front and returns the first match, so list order decides between
 * rows with equal keys, and a key without a row gives null. No index is built or cached, so a
 * lookup reads whatever its list holds at that moment. Only the skill list query gathers several
 * rows.
 */
namespace Breaker.Game.Data;

/// <summary>Bosses and mini-bosses: kinds, patterns, shots, fans, skills, variants, looks and animator states.</summary>
public sealed class TableBoss
{
    public List<BossEntity> Boss = new();
    public List<MiniBossVarEntity> MiniBoss_var = new();
    public List<MiniBossEntity> MiniBoss = new();
    public List<BossPatternEntity> Boss_Pattern = new();
    public List<BossShootPatternEntity> Boss_Shoot_Pattern = new();
    public List<BossShootEntity> Boss_Shoot = new();
    public List<BossShootAngleEntity> Boss_Angle = new();
    public List<MiniShootEntity> Mini_Shoot = new();
    public List<MiniShootAngleEntity> Mini_Angle = new();
    public List<BossSkillEntity> Boss_Skill = new();
    public List<MiniResourceEntity> MiniBoss_Resource = new();
    public List<BossAnimEntity> Boss_Ani = new();
    public List<MiniBulletEntity> Mini_Bullet = new();

    /// <summary>
    /// The argument is compared with the row's own Index, not its list position: a row with Index 7
    /// is found by 7 even when it stands first.
    /// </summary>
    public BossEntity? GetBossEntity(int BossIndex)
    {
        foreach (var row in Boss)
            if (row.Index == BossIndex) return row;
        return null;
    }

    public BossAnimEntity? GetBossAnimEntity(BOSS_TYPE bosstype)
    {
        foreach (var row in Boss_Ani)
            if (row.BOSS_TYPE == bosstype) return row;
        return null;
    }

    /// <summary>
    /// Finds one skill whatever its boss kind; GetBossSkillEntityList selects from the same rows by
    /// kind.
    /// </summary>
    public BossSkillEntity? GetBossSkillEntity(int index)
    {
        foreach (var row in Boss_Skill)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>Creates the list when null, then appends every skill of that boss kind without clearing it first.</summary>
    public void GetBossSkillEntityList(BOSS_TYPE bosstype, ref List<BossSkillEntity>? list)
    {
        // Through ref the new list reaches the caller's variable, so a kind without skills leaves
        // an empty list there, not null.
        list ??= new List<BossSkillEntity>();
        // Repeating the call with the same list duplicates entries: three matching rows give
        // three, then six. A caller that reuses a list must clear it first.
        foreach (var row in Boss_Skill)
            if (row.BOSS_TYPE == bosstype) list.Add(row);
    }

    /// <summary>
    /// The key here is PatternIndex, unlike the lookups that compare Index.
    /// </summary>
    public BossPatternEntity? GetBossPattern(int patternIndex)
    {
        foreach (var row in Boss_Pattern)
            if (row.PatternIndex == patternIndex) return row;
        return null;
    }

    public BossShootEntity? GetBossShootEntity(int index)
    {
        foreach (var row in Boss_Shoot)
            if (row.Index == index) return row;
        return null;
    }

    public BossShootAngleEntity? GetBossShootAngleEntity(int index)
    {
        foreach (var row in Boss_Angle)
            if (row.Index == index) return row;
        return null;
    }

    public MiniShootEntity? GetMiniShootEntity(int index)
    {
        foreach (var row in Mini_Shoot)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>
    /// Boss_Angle and Mini_Angle are searched separately, so one index may name a row in each.
    /// </summary>
    public MiniShootAngleEntity? GetMiniShootAngleEntity(int index)
    {
        foreach (var row in Mini_Angle)
            if (row.Index == index) return row;
        return null;
    }

    public MiniBossVarEntity? GetMiniBossVarEntity(int index)
    {
        foreach (var row in MiniBoss_var)
            if (row.Index == index) return row;
        return null;
    }

    public MiniBossEntity? GetMiniBossEntity(int index)
    {
        foreach (var row in MiniBoss)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>First look row whose type and theme both match, or null.</summary>
    public MiniResourceEntity? GetMiniResourceEntity(MINIBOSS_TYPE type, MINIBOSS_THEME theme)
    {
        foreach (var row in MiniBoss_Resource)
            if (row.MINIBOSS_TYPE == type && row.MINIBOSS_THEME == theme) return row;
        // A row that matches the type but not the theme is no fallback; the result is still null.
        return null;
    }

    public MiniBulletEntity? GetMiniBulletEntity(int index)
    {
        foreach (var row in Mini_Bullet)
            if (row.Index == index) return row;
        return null;
    }
}
