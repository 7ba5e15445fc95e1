/*
 * Combines one movement setting with up to eight attacks, laid out flat as numbered triples of
 * attack type, attack index and start delay. A slot left out of the data keeps type NONE, with
 * index and delay 0.
 */
namespace Breaker.Game.Data;

/// <summary>One attack-pattern set of a boss.</summary>
public sealed class BossPatternEntity
{
    public int PatternIndex;
    public MOVE_TYPE MOVE_TYPE = MOVE_TYPE.NONE;
    public float BaseSpeed;
    public int MixWeighted;
    public float MixDuration;
    /// <summary>
    /// The suffix ties a slot together: ATTACK_TYPE_03 belongs with AttackIndex_03 and
    /// Start_Delay_03.
    /// </summary>
    public ATTACK_TYPE ATTACK_TYPE_01 = ATTACK_TYPE.NONE;
    public int AttackIndex_01;
    /// <summary>
    /// Start delays are ints, unlike the float Delay of BossShootEntity, so they hold no fractions.
    /// </summary>
    public int Start_Delay_01;
    public ATTACK_TYPE ATTACK_TYPE_02 = ATTACK_TYPE.NONE;
    public int AttackIndex_02;
    public int Start_Delay_02;
    public ATTACK_TYPE ATTACK_TYPE_03 = ATTACK_TYPE.NONE;
    public int AttackIndex_03;
    public int Start_Delay_03;
    public ATTACK_TYPE ATTACK_TYPE_04 = ATTACK_TYPE.NONE;
    public int AttackIndex_04;
    public int Start_Delay_04;
    public ATTACK_TYPE ATTACK_TYPE_05 = ATTACK_TYPE.NONE;
    public int AttackIndex_05;
    public int Start_Delay_05;
    public ATTACK_TYPE ATTACK_TYPE_06 = ATTACK_TYPE.NONE;
    public int AttackIndex_06;
    public int Start_Delay_06;
    public ATTACK_TYPE ATTACK_TYPE_07 = ATTACK_TYPE.NONE;
    public int AttackIndex_07;
    public int Start_Delay_07;
    public ATTACK_TYPE ATTACK_TYPE_08 = ATTACK_TYPE.NONE;
    public int AttackIndex_08;
    public int Start_Delay_08;
}
