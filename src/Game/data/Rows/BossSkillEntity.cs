/*
 * Plain settings of one boss skill, tied to a boss kind and a skill kind that both start as NONE;
 * numbers missing from the data stay 0.
 */
namespace Breaker.Game.Data;

/// <summary>One boss skill.</summary>
public sealed class BossSkillEntity
{
    public int Index;
    public BOSS_TYPE BOSS_TYPE = BOSS_TYPE.NONE;
    public SKILL_TYPE SKILL_TYPE = SKILL_TYPE.NONE;
    public float Atk;
    public float Ani_speed;
    public float Skill_Duration;
    public int Skill_Count;
    public float Shoot_Delay;
    public int Soot_Count;
    public float Skill_Velocity;
    public float Skill_Angle_Begin;
    public float Skill_Angle_Plus;
    public float Aim_duration;
}
