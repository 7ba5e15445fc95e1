namespace Breaker.Game.Data;

/// <summary>The five characters with their balls, animator states, star ratings and skills.</summary>
public sealed class TableCharacter
{
    public List<CharacterEntity> Character = new();
    public List<BallEntity> Ball = new();
    public List<CharacterAnimEntity> CharacterAnim = new();
    public List<CharacterStatusEntity> CharacterStatus = new();
    public List<SkillEntity> Skill = new();

    private static bool IsPlayable(CHAR_TYPE chartype) => chartype >= CHAR_TYPE.HONEYBEAR && chartype <= CHAR_TYPE.SWORDMASTER;

    /// <summary>First character row of that type, or null (no type guard).</summary>
    public CharacterEntity? GetChar(CHAR_TYPE chartype)
    {
        foreach (var row in Character)
            if (row.CHAR_TYPE == chartype) return row;
        return null;
    }

    /// <summary>
    /// The character's localised name; empty for a type outside the five characters.
    /// A playable type without a row gives the localised text of the empty key.
    /// </summary>
    public string GetCharName(CHAR_TYPE chartype)
    {
        if (!IsPlayable(chartype)) return string.Empty;
        var row = GetChar(chartype);
        return TableManager.GetLocalizedText(row?.CharName_Key ?? string.Empty);
    }

    /// <summary>Animator state names of the character; null outside the five characters or without a row.</summary>
    public CharacterAnimEntity? GetCharAnim(CHAR_TYPE chartype)
    {
        if (!IsPlayable(chartype)) return null;
        foreach (var row in CharacterAnim)
            if (row.CHAR_TYPE == chartype) return row;
        return null;
    }

    /// <summary>Star ratings of the character; null outside the five characters or without a row.</summary>
    public CharacterStatusEntity? GetCharStatus(CHAR_TYPE chartype)
    {
        if (!IsPlayable(chartype)) return null;
        foreach (var row in CharacterStatus)
            if (row.CHAR_TYPE == chartype) return row;
        return null;
    }

    /// <summary>First skill row with that index, or null.</summary>
    public SkillEntity? GetCharacterSkill(int skillIndex)
    {
        foreach (var row in Skill)
            if (row.Index == skillIndex) return row;
        return null;
    }

    /// <summary>First ball row of that type; a miss writes a debug log and gives null.</summary>
    public BallEntity? GetBall(CHAR_TYPE chartype)
    {
        foreach (var row in Ball)
            if (row.CHAR_TYPE == chartype) return row;
        DataLog.Debug("<color=red>*** TableCharacter> GetBall() is null " + chartype + "</color>");
        return null;
    }
}
