using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>One attack slot of a pattern set: a volley sequence, a single volley or a skill, with its start delay.</summary>
public sealed class BossPattern
{
    public ATTACK_TYPE _attackType = ATTACK_TYPE.NONE;
    public int _shootIndex = -1;
    public int _shootPatternIndex = -1;
    public readonly List<BossShootPatternEntity> _shootpatternEntityList = new();
    public int _skillIndex = -1;
    public float _startDelay;
    public PATTERNPLAY_STATE _state = PATTERNPLAY_STATE.NONE;

    // Stored again at every start, so the delegate is made once.
    private readonly BossShoot.CLOSE_SHOOT_CALLBACK _completeShoot;
    private readonly BossSkill.CLOSE_SKILL_CALLBACK _completeSkill;

    public BossPattern()
    {
        _completeShoot = CompletePatternSet;
        _completeSkill = CompletePatternSet;
    }

    /// <summary>Collects, in sheet order, every Boss_Shoot_Pattern row whose Index is the argument.</summary>
    public void InitShootPattern(int shootPattnerIndex)
    {
        _shootPatternIndex = shootPattnerIndex;
        var table = TableManager.GetBossTable();
        if (table is null) return;
        foreach (var row in table.Boss_Shoot_Pattern)
            if (row.Index == shootPattnerIndex) _shootpatternEntityList.Add(row);
    }

    public void PlayPatternSet(BossShoot? bossShoot, BossSkill? bossSkill)
    {
        if (Log.DevelopmentRun) UtilFunc.DebugColor("**************************** 보스 패턴 플레이 : " + _attackType, "red");
        var boss = BossController._boss;
        if (boss.IsAlive() && boss._bossGauge is not null && boss._bossGauge.value == 0f) return;

        switch (_attackType)
        {
            case ATTACK_TYPE.SKILL:
            {
                if (bossSkill is null)
                {
                    // No kit would ever call back: the slot completes so the boss goes on attacking and moving.
                    Log.Error("Boss: a SKILL slot (Boss_Skill " + _skillIndex + ") on a boss without a skill component; the slot is skipped");
                    CompletePatternSet();
                    return;
                }
                var row = bossSkill.GetSkill(_skillIndex);
                if (row is null) return;
                // The state goes first: a kit that completes at once must not have its COMPLETE overwritten.
                _state = row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_AREA ? PATTERNPLAY_STATE.SPACEEGG_SMOKE : PATTERNPLAY_STATE.SKILLUSE;
                bossSkill.UseSkill(_skillIndex, _completeSkill);
                if (Log.DevelopmentRun) UtilFunc.DebugColor("************* 보스 스킬 인덱스 : " + _skillIndex, "red");
                break;
            }
            case ATTACK_TYPE.SHOOT_PATTERN:
                _state = PATTERNPLAY_STATE.SHOOT;
                if (bossShoot is not null) bossShoot.BossShootBulletByIndex(_shootIndex, _completeShoot);
                else CompletePatternSet();
                break;
            case ATTACK_TYPE.SHOOT:
                _state = PATTERNPLAY_STATE.SHOOT;
                if (bossShoot is not null) bossShoot.BossShootBulletByPattern(_shootpatternEntityList, _completeShoot);
                else CompletePatternSet();
                break;
        }
    }

    public void CompletePatternSet() => _state = PATTERNPLAY_STATE.COMPLETE;

    public bool IsPlaying() => _state == PATTERNPLAY_STATE.SKILLUSE;

    public bool IsComplete() => _state == PATTERNPLAY_STATE.COMPLETE;
}
