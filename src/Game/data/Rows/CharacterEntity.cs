/*
 * Holds one character's base stats together with the indexes that link it to its skill and its
 * upgrades.
 */
namespace Breaker.Game.Data;

/// <summary>One playable character.</summary>
public sealed class CharacterEntity
{
    public int Index;
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public string CharName_Key = "";
    public int SkillIndex;
    public float HP;
    public float MoveMax;
    public float BulletSPD;
    public float IncreaseSPD;
    public float BulletSize;
    public float FireDelay;
    public float MinFireDelay;
    public float ItemLucky;
    public float Re_Invin;
    public float BulletATK;
    public int SkillChargeBonus;
    public float NpcContact;
    /// <summary>
    /// These five fields are links, not amounts: one index per upgrade kind, and 0 when the data
    /// gives none.
    /// </summary>
    public int Upgrade_Ball_Attack_Index;
    public int Upgrade_Bullet_Attack_Index;
    public int Upgrade_Skill_Attack_Index;
    public int Upgrade_Bullet_Count_Index;
    public int Upgrade_MaxHP_Index;
}
