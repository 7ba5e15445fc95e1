/*
 * Drives both skills by a clock in OnPhysicsStep that runs only while _isEnableUseSkill is set,
 * with chains of animation events in between. For the acorns, the clock waits Shoot_Delay,
 * StartCycle plays ready and start, and Skill01_BossStartEnd counts the cycle and restarts the
 * clock. For the liquid, the chain comes first: ready, start, Skill02_Fire, and then
 * Skill02_StartEnd starts the clock that ends the skill. The static BossSkillAnimEvent slots link
 * the steps, so each must be filled before its animation is played.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The wood goblin's kit: WODDGOBLIN_SHOOT drops one acorn per ready/start cycle; WODDGOBLIN_LIQUID pours a liquid
/// area ("boss_skill02_ani", its own animator) that hurts the hero's body on contact for Skill_Duration seconds.
/// </summary>
public sealed partial class BossSkillWoodGoblin : BossSkill
{
    public ObjectPooler? _objectPooler;
    public SceneObject? _skill02GObject;

    /// <summary>
    /// Handlers kept from InitSkill on, so that each cycle reuses them when it fills the slots.
    /// </summary>
    private BossSkillAnimEvent.PLAY_ANIMATION? _skill01ReadyEnd, _skill01StartEnd, _skill02ReadyEnd, _skill02StartEnd, _skill02CloseEnd;
    private BossSkillAnimEvent.USE_SKILL? _skill01Fire, _skill02Fire;

    /// <summary>
    /// The area starts hidden and is shown only by Skill02_Fire. Without that child object,
    /// _animBossSkill is not set here.
    /// </summary>
    public override void SetHierachy()
    {
        _skill02GObject = Owner.FindChild("boss_skill02_ani");
        if (_skill02GObject is null) return;
        _animBossSkill = _skill02GObject.GetComponent<Breaker.Engine.Animation.Animator>();
        _skill02GObject.SetShown(false);
    }

    public override void InitSkill(BOSS_TYPE bosstype)
    {
        base.InitSkill(bosstype);
        _objectPooler = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.WODDGOBLIN_SHOOT);
        _skill01ReadyEnd = Skill01_BossAnimReadyEnd;
        _skill01StartEnd = Skill01_BossStartEnd;
        _skill01Fire = Skill01_Fire;
        _skill02ReadyEnd = BossSkill02ReadyEnd;
        _skill02StartEnd = Skill02_StartEnd;
        _skill02CloseEnd = BossSkill02ClosseEnd;
        _skill02Fire = Skill02_Fire;
    }

    public override void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func)
    {
        // While a skill with a real type is current, the call changes nothing, not even the stored
        // callback.
        if (currentSkillEntity is not null && currentSkillEntity.SKILL_TYPE != SKILL_TYPE.NONE) return;
        _CLOSE_SKILL_CALLBACK = func;
        currentSkillEntity = GetSkill(bossskillIndex);
        if (currentSkillEntity is null)
        {
            base.CloseSkill();
            return;
        }
        switch (currentSkillEntity.SKILL_TYPE)
        {
            case SKILL_TYPE.WODDGOBLIN_SHOOT:
                _isEnableUseSkill = true;
                _fireCount = 0;
                // The clock starts already full, so the first acorn cycle begins on the next
                // physics step in play; only later cycles wait for Shoot_Delay.
                _processTime = currentSkillEntity.Shoot_Delay;
                break;
            case SKILL_TYPE.WODDGOBLIN_LIQUID:
                var boss = BossInPlay;
                if (boss is null) break;
                // The clock is not started here: it begins in Skill02_StartEnd, at the end of the
                // animation chain.
                BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill02ReadyEnd;
                BossSkillAnimEvent._USE_SKILL = _skill02Fire;
                boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_READY, currentSkillEntity.Ani_speed);
                break;
        }
    }

    protected override void OnPhysicsStep()
    {
        var row = currentSkillEntity;
        if (GameManager._gameState != GAME_STATE.PLAY || row is null || !_isEnableUseSkill) return;
        _processTime += Time.DeltaTime;
        if (row.SKILL_TYPE == SKILL_TYPE.WODDGOBLIN_SHOOT)
        {
            if (_processTime < row.Shoot_Delay) return;
            // Stops the clock while the animations play; otherwise each following step would start
            // the cycle again. Skill01_BossStartEnd turns it back on.
            _isEnableUseSkill = false;
            StartCycle(row);
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.WODDGOBLIN_LIQUID && _processTime >= row.Skill_Duration)
        {
            CloseSkill();
        }
    }

    /// <summary>
    /// Plays one ready/start cycle or ends the skill. With a Soot_Count of 3, the fourth call, one
    /// Shoot_Delay after the third cycle, closes it; a count of 0 closes on the first call.
    /// </summary>
    private void StartCycle(BossSkillEntity row)
    {
        if (_fireCount == row.Soot_Count)
        {
            CloseSkill();
            return;
        }
        var boss = BossInPlay;
        if (boss is null) return;
        // The three slots are static and shared, so they are filled afresh for every cycle.
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill01ReadyEnd;
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = _skill01StartEnd;
        BossSkillAnimEvent._USE_SKILL = _skill01Fire;
        boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY, row.Ani_speed);
    }

    public void Skill01_BossAnimReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Drops the acorn straight down from the shoot position. It does not touch _fireCount: a cycle
    /// counts when its animation ends, so an empty pool costs an acorn but does not hold up the
    /// skill.
    /// </summary>
    public void Skill01_Fire()
    {
        var row = currentSkillEntity;
        if (_objectPooler is null || row is null) return;
        var obj = _objectPooler.GetPooledObject(out int index);
        if (obj is null) return;
        if (_shootPosTransform is not null) obj.Transform.Position = _shootPosTransform.Position;
        obj.SetShown(true);
        BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.WODDGOBLIN_SHOOT, index)
            ?.SetBossSkillObject(this, row, new Vector2(0f, -row.Skill_Velocity), row.Skill_Velocity);
    }

    /// <summary>
    /// Zeroes the clock as it restarts it, so Shoot_Delay is measured from the end of the
    /// animation, not from the moment the acorn fell.
    /// </summary>
    public void Skill01_BossStartEnd()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        _isEnableUseSkill = true;
        _processTime = 0f;
        _fireCount++;
    }

    public void BossSkill02ReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Shows the area before its start animation is played, so the pouring is seen from its
    /// beginning.
    /// </summary>
    public void Skill02_Fire()
    {
        _skill02GObject?.SetShown(true);
        var boss = BossInPlay;
        if (boss is null) return;
        BossSkillAnimEvent._PLAY_SKILLANIM_START_END = _skill02StartEnd;
        boss.PlayAnimation(BOSS_ANIM_STATE.SKILLANIM_SKILL02_START, currentSkillEntity?.Ani_speed ?? 1f);
    }

    /// <summary>
    /// Skill_Duration counts from here, so the time spent on the ready and pouring animations comes
    /// on top of it.
    /// </summary>
    public void Skill02_StartEnd()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.SKILLANIM_SKILL02_IDLE, 1f);
        _isEnableUseSkill = true;
        _processTime = 0f;
    }

    /// <summary>
    /// For the liquid, base.CloseSkill is called without waiting for the end animation; the area
    /// stays visible until BossSkill02ClosseEnd hides it.
    /// </summary>
    public override void CloseSkill()
    {
        DropProgressSlots();
        var row = currentSkillEntity;
        var boss = BossInPlay;
        if (row?.SKILL_TYPE == SKILL_TYPE.WODDGOBLIN_LIQUID)
        {
            // Filled after DropProgressSlots, so that dropping the slots cannot remove the handler
            // the end animation needs.
            BossSkillAnimEvent._PLAY_SKILLANIM_CLOSE_END = _skill02CloseEnd;
            boss?.PlayAnimation(BOSS_ANIM_STATE.SKILLANIM_SKILL02_END, 1f);
        }
        else if (row?.SKILL_TYPE == SKILL_TYPE.WODDGOBLIN_SHOOT)
        {
            boss?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        }
        base.CloseSkill();
    }

    /// <summary>
    /// Runs after the skill has been closed, so it must not depend on currentSkillEntity.
    /// </summary>
    public void BossSkill02ClosseEnd()
    {
        _skill02GObject?.SetShown(false);
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
    }
}
