using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// Base of the five hero skills, one on each roster entry's "Movement"/"Skill" node. A use plays the skill sound
/// once; a close stops it and puts the hero's shine back to default.
/// </summary>
public abstract class Skill : Component
{
    public SkillEntity? skillEntity { get; protected set; }
    public float _skillDuration;
    public bool _isInitHierachy;
    public SOUND_TYPE _skillSoundType;

    /// <summary>The roster position's hero type, told by the skill controller.</summary>
    public CHAR_TYPE _charType = CHAR_TYPE.NONE;

    public abstract void InitHierachy();

    public virtual void InitSkill()
    {
        InitHierachy();
        var row = CharacterController._charEntity;
        skillEntity = row is null ? null : TableManager.GetCharacterTable()?.GetCharacterSkill(row.SkillIndex);
        var type = CharacterController._charType;
        if (type >= CHAR_TYPE.HONEYBEAR && type <= CHAR_TYPE.SWORDMASTER) _skillSoundType = (SOUND_TYPE)((int)type + 9);
    }

    public virtual void UseSkill() => GameSFXManager.instnace?.PlaySFX_Game(_skillSoundType);

    public virtual void CloseSkill(GAUGE_STATE state) => GameSFXManager.instnace?.StopSFX_Ingame(_skillSoundType);

    /// <summary>The common last step of every close.</summary>
    protected static void EndClose() => CharacterController.character?.SetDefaultShineMaterial();
}
