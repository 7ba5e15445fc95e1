/*
 * Turns one boss pattern row into the ordered list of attack slots to be played. The constructor
 * looks the row up once and passes its column triples to AddSlot, which builds a BossPattern for
 * each one in use. After that the list is read by position, and IsCompletePatternSet reports when
 * a position has run past its end.
 */
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>One pattern-set column group of a boss row: when it may be entered and its attack slots.</summary>
public sealed class BossPatternSet
{
    public BossPatternEntity? _patternEntity;
    public BOSS_PATTERN_TYPE _bossPatternType = BOSS_PATTERN_TYPE.NONE;
    public int _patternIndex;
    public MOVE_TYPE _moveType = MOVE_TYPE.NONE;
    public float _patternValue;
    public readonly List<BossPattern> _bossPatternList = new();

    public BossPatternSet(BOSS_PATTERN_TYPE patterntype, int patternindex, float patternvalue)
    {
        _bossPatternType = patterntype;
        _patternIndex = patternindex;
        _patternValue = patternvalue;
        _patternEntity = TableManager.GetBossTable()?.GetBossPattern(patternindex);
        // Without a row the list stays empty, so the set counts as complete from index 0.
        if (_patternEntity is null) return;
        var r = _patternEntity;
        AddSlot(r.ATTACK_TYPE_01, r.AttackIndex_01, r.Start_Delay_01);
        AddSlot(r.ATTACK_TYPE_02, r.AttackIndex_02, r.Start_Delay_02);
        AddSlot(r.ATTACK_TYPE_03, r.AttackIndex_03, r.Start_Delay_03);
        AddSlot(r.ATTACK_TYPE_04, r.AttackIndex_04, r.Start_Delay_04);
        AddSlot(r.ATTACK_TYPE_05, r.AttackIndex_05, r.Start_Delay_05);
        AddSlot(r.ATTACK_TYPE_06, r.AttackIndex_06, r.Start_Delay_06);
        AddSlot(r.ATTACK_TYPE_07, r.AttackIndex_07, r.Start_Delay_07);
        AddSlot(r.ATTACK_TYPE_08, r.AttackIndex_08, r.Start_Delay_08);
    }

    /// <summary>
    /// The index is a position in the list, not a column number: with only columns 01 and 03
    /// filled, column 03 sits at 1 and index 2 is complete.
    /// </summary>
    public bool IsCompletePatternSet(int index) => index >= _bossPatternList.Count;

    private void AddSlot(ATTACK_TYPE type, int attackIndex, int startDelay)
    {
        if (attackIndex <= 0) return;
        var slot = new BossPattern { _attackType = type };
        switch (type)
        {
            // SHOOT takes a Boss_Shoot_Pattern index and loads a sequence, while SHOOT_PATTERN
            // below keeps a single Boss_Shoot index.
            case ATTACK_TYPE.SHOOT: slot.InitShootPattern(attackIndex); break;
            case ATTACK_TYPE.SHOOT_PATTERN: slot._shootIndex = attackIndex; break;
            default: slot._skillIndex = attackIndex; break;
        }
        slot._startDelay = startDelay;
        _bossPatternList.Add(slot);
    }
}
