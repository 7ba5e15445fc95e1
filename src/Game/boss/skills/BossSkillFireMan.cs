/*
 * Runs a repeated fireball throw and a timed crosshair, both driven by OnPhysicsStep and animation
 * events. For the throw, the physics step waits out the delay and starts the animation, whose
 * events fire the ball and then reopen the wait. For the crosshair, UseSkill starts the animation,
 * its fire event places the object and starts the clock, and the physics step closes the skill
 * when time is up. _isEnableUseSkill says whether the clock may run, and _processTime is that
 * clock for both skills.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The fire man's kit: FIREMAN_SHOOT throws one fireball per cycle along a random direction of its fan;
/// FIREMAN_CATCH_TARGET sets a crosshair on the hero that follows it until it touches or its clock runs out.
/// </summary>
public sealed partial class BossSkillFireMan : BossSkill
{
    /// <summary>
    /// Fireballs come from this pool and crosshairs from the second; CloseSkill resets only the
    /// second.
    /// </summary>
    public ObjectPooler? _objectPooler01;
    public ObjectPooler? _objectPooler02;

    /// <summary>
    /// Created once in InitSkill and reused for each throw, so a cycle of several fireballs makes
    /// no new delegates.
    /// </summary>
    private BossSkillAnimEvent.PLAY_ANIMATION? _skill01ReadyEnd, _skill01StartEnd, _skill02ReadyEnd, _skill02StartEnd;
    private BossSkillAnimEvent.USE_SKILL? _skill01Fire, _skill02Fire;

    public override void SetHierachy() { }

    public override void InitSkill(BOSS_TYPE bosstype)
    {
        base.InitSkill(bosstype);
        _objectPooler01 = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.FIREMAN_SHOOT);
        _objectPooler02 = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.FIREMAN_CATCH_TARGET);
        _skill01ReadyEnd = Skill01_BossAnimReadyEnd;
        _skill01StartEnd = Skill01_BossStartEnd;
        _skill01Fire = Skill01_Fire;
        _skill02ReadyEnd = Skill02_BossAnimReadyEnd;
        _skill02StartEnd = Skill02_BossStartEnd;
        _skill02Fire = Skill02_Fire;
    }

    public override void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func)
    {
        // While a skill is open the request is dropped, and its callback is not stored.
        if (currentSkillEntity is not null && currentSkillEntity.SKILL_TYPE != SKILL_TYPE.NONE) return;
        _CLOSE_SKILL_CALLBACK = func;
        var row = currentSkillEntity = GetSkill(bossskillIndex);
        if (row is null)
        {
            // No row means nothing was started, so the override's closing animations and pool
            // reset are skipped.
            base.CloseSkill();
            return;
        }
        if (row.SKILL_TYPE == SKILL_TYPE.FIREMAN_SHOOT)
        {
            _shootDirecitons.Clear();
            float angle = row.Skill_Angle_Begin;
            for (int i = 0; i < row.Soot_Count; i++)
            {
                // Each entry is a downward vector of length Skill_Velocity turned by the running
                // angle. These are the choices Skill01_Fire draws from, not a volley fired in
                // order.
                var v = UtilFunc.Rotate(new Vector2(0f, -row.Skill_Velocity), angle);
                _shootDirecitons.Add(new Vector3(v, 0f));
                angle += row.Skill_Angle_Plus;
            }
            _isEnableUseSkill = true;
            _fireCount = 0;
            // Starts the clock already full, so the first throw comes on the next physics step in
            // play without waiting out the delay.
            _processTime = row.Shoot_Delay;
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.FIREMAN_CATCH_TARGET)
        {
            var boss = BossInPlay;
            if (boss is null) return;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill02ReadyEnd;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = _skill02StartEnd;
            BossSkillAnimEvent._USE_SKILL = _skill02Fire;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_READY, row.Ani_speed);
        }
    }

    protected override void OnPhysicsStep()
    {
        var row = currentSkillEntity;
        // Outside PLAY the clock stands still, so a pause does not use up the delay or the
        // crosshair's time.
        if (GameManager._gameState != GAME_STATE.PLAY || row is null || !_isEnableUseSkill) return;
        if (row.SKILL_TYPE == SKILL_TYPE.FIREMAN_SHOOT)
        {
            _processTime += Time.DeltaTime;
            if (_processTime < row.Shoot_Delay) return;
            // Closes the gate while the throw animation plays; Skill01_BossStartEnd opens it
            // again. Without this, the next step would start another throw on top of this one.
            _isEnableUseSkill = false;
            // Tested before a throw, so a Soot_Count of 3 throws at counts 0, 1 and 2 and closes
            // on the fourth pass, one more delay after the last throw ends.
            if (_fireCount == row.Soot_Count)
            {
                CloseSkill();
                return;
            }
            var boss = BossInPlay;
            if (boss is not null)
            {
                // Filled again for each throw because the slots are static and shared with the
                // other skills.
                BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill01ReadyEnd;
                BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = _skill01StartEnd;
                BossSkillAnimEvent._USE_SKILL = _skill01Fire;
                boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY, row.Ani_speed);
            }
            _fireCount++;
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.FIREMAN_CATCH_TARGET)
        {
            // Here Skill_Velocity is the speed of the clock: a duration of 6 with a velocity of 2
            // ends after 3 seconds.
            _processTime += Time.DeltaTime * row.Skill_Velocity;
            if (_processTime >= row.Skill_Duration) CloseSkill();
        }
    }

    public void Skill01_BossAnimReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Takes a free fireball, moves it to the shoot position, and launches it along one randomly
    /// picked direction of the fan. With no pool, row or free copy the throw is lost, though
    /// OnPhysicsStep has already counted it.
    /// </summary>
    public void Skill01_Fire()
    {
        var row = currentSkillEntity;
        if (_objectPooler01 is null || row is null) return;
        var obj = _objectPooler01.GetPooledObject(out int index);
        if (obj is null) return;
        if (_shootPosTransform is not null) obj.Transform.Position = _shootPosTransform.Position;
        obj.SetShown(true);
        // The pool index ties the scene object to its skill component, so it must be the one
        // returned with obj.
        var skillObject = BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.FIREMAN_SHOOT, index);
        if (skillObject is null || _shootDirecitons.Count == 0) return;
        var direction = _shootDirecitons[UtilFunc.RandomRange(0, _shootDirecitons.Count)];
        skillObject.SetBossSkillObject(this, row, new Vector2(direction.X, direction.Y), row.Skill_Velocity);
    }

    public void Skill01_BossStartEnd()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        // Opens the gate with the clock at zero, so the delay is measured from the end of one
        // throw to the start of the next.
        _isEnableUseSkill = true;
        _processTime = 0f;
    }

    public void Skill02_BossAnimReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Puts the crosshair on the hero's current position and starts the clock that OnPhysicsStep
    /// runs down.
    /// </summary>
    public void Skill02_Fire()
    {
        if (_objectPooler02 is null) return;
        var row = currentSkillEntity;
        var obj = _objectPooler02.GetPooledObject(out int index);
        if (obj is not null && row is not null)
        {
            var target = CharacterController.character?.movementTransform;
            if (target is not null) obj.Transform.Position = target.Position;
            // The direction is zero because the crosshair follows a target. It gets Ani_speed as
            // its speed, since Skill_Velocity already drives the clock in this skill.
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.FIREMAN_CATCH_TARGET, index)
                ?.SetBossSkillObject(this, row, Vector2.Zero, row.Ani_speed);
            obj.SetShown(true);
        }
        // Outside the block above, so the skill still times out and closes when no crosshair was
        // free.
        _isEnableUseSkill = true;
        _processTime = 0f;
    }

    /// <summary>
    /// The boss goes idle while the crosshair is still out; the skill is closed later by its clock
    /// or by another caller.
    /// </summary>
    public void Skill02_BossStartEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);

    public override void CloseSkill()
    {
        DropProgressSlots();
        // Read before base.CloseSkill, because the closing steps depend on which skill was open.
        var row = currentSkillEntity;
        var boss = BossInPlay;
        if (row?.SKILL_TYPE == SKILL_TYPE.FIREMAN_CATCH_TARGET)
        {
            boss?.PlayAnimation(BOSS_ANIM_STATE.SKILLANIM_SKILL02_END, 1f);
            // Puts the crosshair away with the skill. The FIREMAN_SHOOT branch has no such reset,
            // so fireballs already thrown are left to finish on their own.
            _objectPooler02?.ResetPooledObjects();
        }
        else if (row?.SKILL_TYPE == SKILL_TYPE.FIREMAN_SHOOT)
        {
            boss?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        }
        base.CloseSkill();
    }
}
