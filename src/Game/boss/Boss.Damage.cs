/*
 * Takes damage into the boss gauge and handles what surrounds it: the hit flash, stuck
 * damage-over-time records and animation playback. Ball and bullet hits first charge the player's
 * skill gauge and then join other hits in UnderAttack. Damage-over-time records move between the
 * running list and a stack of spent ones, from which AddDotDamage takes before creating new ones.
 * The flash is started by a hit, advanced each frame and stopped on disable.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class Boss
{
    public void UnderAttackByBall(float damage, Vector3 collisonPos, bool isShowDamage)
    {
        // The charge comes before UnderAttack makes its own checks, so a ball hit can fill the
        // skill gauge even when its damage is then ignored. Without boss data there is no charge,
        // but the damage still goes through.
        if (bossEntity is not null) SkillGaugeController.instance?.UpdateSkillGauge(bossEntity.SkillCharge_Ball);
        UnderAttack(damage, collisonPos, isShowDamage);
    }

    public void UnderAttackByBullet(float damage, Vector3 collisonPos, bool isShowDamage)
    {
        if (bossEntity is not null) SkillGaugeController.instance?.UpdateSkillGauge(bossEntity.SkillCharge_Bullet);
        UnderAttack(damage, collisonPos, isShowDamage);
    }

    /// <summary>Hit effect, gauge down and a flash; nothing while hidden, without a gauge or at 0.</summary>
    public void UnderAttack(float damage, Vector3 collisonPos, bool isShowDamage)
    {
        if (!Owner.IsLive || _bossGauge is null || _bossGauge.value == 0f) return;
        var shown = BossController._boss;
        // The effect is shown before the gauge drops, because reaching zero leads to BossDie and
        // the start of the death.
        if (shown.IsAlive()) _ptcManager?.ShowBossHitEffect(shown, collisonPos);
        _bossGauge.DecreaseGauge(damage);
        _matColorFlash.Start(Time.DeltaTime);
    }

    /// <summary>Sticks a damage-over-time object on the boss; refused when exactly dotCount records run.</summary>
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay)
    {
        if (_dotDamageList.Count == dotCount) return false;
        // A reused record still carries its last run, so InitDotDamage has to set everything the
        // next run depends on.
        var dot = _spentDots.Count > 0 ? _spentDots.Pop() : new DotDamage();
        // Damage of 0 or less is raised to 1, while 0.5 stays 0.5. The object hangs on
        // _parentDotObject, or on the boss itself when that is null.
        dot.InitDotDamage(dotGObject, _parentDotObject ?? Owner, dotCount, dotDamage <= 0f ? 1f : dotDamage, dotDelay);
        _dotDamageList.Add(dot);
        return true;
    }

    /// <summary>Gives every stuck object back to its pool and empties the list.</summary>
    public void ResetDotDamage()
    {
        foreach (var dot in _dotDamageList)
        {
            dot.ReleaseDotDamage();
            _spentDots.Push(dot);
        }
        // Cleared only after the loop, since changing the list inside the foreach would throw.
        // From here the records belong to the spent stack alone.
        _dotDamageList.Clear();
    }

    /// <summary>
    /// Maps a state to a clip name from bossAnimEntity and restarts that clip. BOSSANIM states play
    /// on the boss's animator and SKILLANIM states on the skill's own, where a missing skill
    /// animator means nothing plays. The speed is applied to both animators before the names are
    /// looked up, so it changes even when no clip can start.
    /// </summary>
    public void PlayAnimation(BOSS_ANIM_STATE state, float speed)
    {
        if (_animBoss is null) return;
        _animBoss.Speed = speed;
        var skillAnim = _bossSkill?._animBossSkill;
        if (skillAnim is not null) skillAnim.Speed = speed;
        var names = bossAnimEntity;
        if (names is null) return;
        switch (state)
        {
            case BOSS_ANIM_STATE.CREATE: _animBoss.PlayFromStart(names.CREATE); break;
            case BOSS_ANIM_STATE.IDLE: _animBoss.PlayFromStart(names.IDLE); break;
            case BOSS_ANIM_STATE.DAMAGE: _animBoss.PlayFromStart(names.DAMAGE); break;
            case BOSS_ANIM_STATE.DEATH: _animBoss.PlayFromStart(names.DEATH); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY: _animBoss.PlayFromStart(names.BOSS_SKILL01_READY); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL01_START: _animBoss.PlayFromStart(names.BOSS_SKILL01_START); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL01_IDLE: _animBoss.PlayFromStart(names.BOSS_SKILL01_IDLE); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL01_END: _animBoss.PlayFromStart(names.BOSS_SKILL01_END); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL01_START: skillAnim?.PlayFromStart(names.SKILL01_START); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL01_IDLE: skillAnim?.PlayFromStart(names.SKILL01_IDLE); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL01_END: skillAnim?.PlayFromStart(names.SKILL01_END); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL02_READY: _animBoss.PlayFromStart(names.BOSS_SKILL02_READY); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL02_START: _animBoss.PlayFromStart(names.BOSS_SKILL02_START); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL02_IDLE: _animBoss.PlayFromStart(names.BOSS_SKILL02_IDLE); break;
            case BOSS_ANIM_STATE.BOSSANIM_SKILL02_END: _animBoss.PlayFromStart(names.BOSS_SKILL02_END); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL02_START: skillAnim?.PlayFromStart(names.SKILL02_START); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL02_IDLE: skillAnim?.PlayFromStart(names.SKILL02_IDLE); break;
            case BOSS_ANIM_STATE.SKILLANIM_SKILL02_END: skillAnim?.PlayFromStart(names.SKILL02_END); break;
        }
    }

    /// <summary>
    /// False when the animator or the clip names are missing, so a caller waiting for the death
    /// clip cannot tell that case from the clip not playing.
    /// </summary>
    public bool IsDeathAnimationState() =>
        _animBoss is not null && bossAnimEntity is not null && _animBoss.IsInState(bossAnimEntity.DEATH);

    protected override void OnFrame() => _matColorFlash.Step(Time.DeltaTime);

    protected override void OnDisable() => _matColorFlash.Stop();

    // The flash keeps per-boss state: a copy must not share its template's.
    protected override void OnCopied(Component template) => _matColorFlash = new HitFlash();
}
