/*
 * Describes one boss as plain data: its own stats plus three pattern slots, each made of an index,
 * a pattern type and a value.
 */
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>One boss.</summary>
public sealed class BossEntity
{
    public int Index;
    public BOSS_TYPE BOSS_TYPE = BOSS_TYPE.NONE;
    public float Scale;
    public float PosY;
    public float Hp;
    /// <summary>
    /// EnemyHitPoints.Boss multiplies Hp by this and rounds up, so a row that leaves it at 0 gives
    /// 0 starting hit points.
    /// </summary>
    public float UP_HP;
    public float ATK;
    public float BaseSpeed;
    public int Drop_Item;
    /// <summary>
    /// Lets the JSON give the score as a quoted string as well as a number.
    /// </summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public ulong Get_Score;
    public float SkillCharge_Ball;
    public float SkillCharge_Bullet;
    public string Prefab_Path = "";
    public int PatternIndex_01;
    public BOSS_PATTERN_TYPE PATTERN_TYPE_01 = BOSS_PATTERN_TYPE.NONE;
    public float Pattern_Value_01;
    public int PatternIndex_02;
    public BOSS_PATTERN_TYPE PATTERN_TYPE_02 = BOSS_PATTERN_TYPE.NONE;
    public float Pattern_Value_02;
    public int PatternIndex_03;
    public BOSS_PATTERN_TYPE PATTERN_TYPE_03 = BOSS_PATTERN_TYPE.NONE;
    public float Pattern_Value_03;
}
