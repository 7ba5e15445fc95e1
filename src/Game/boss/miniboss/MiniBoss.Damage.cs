/*
 * Turns contacts and lingering hits into damage on the mini-boss, and picks the animations that
 * show it. Engine contacts reach OnTouch, which chooses a damage figure by tag and passes it to
 * UnderAttack; that lowers the gauge, which was given SyncHp and Die as callbacks, and starts the
 * flash. Stuck objects live as records in _dotDamageList, advanced in the physics step and
 * recycled through _spentDots. The shield flag and _hp gate these paths, so both must be current
 * before a hit is handled.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class MiniBoss : ITriggerEnter2D, ICollisionEnter2D
{
    /// <summary>Hit effect, gauge down and a flash; nothing at exactly 0 hit points or with the shield up.</summary>
    public void UnderAttack(float damage, Vector3 collisionPos, bool isShowDamage)
    {
        // The test is for exactly 0 because _hp is a copy of the gauge's value, written by SyncHp,
        // and is not reduced here.
        if (_hp == 0f || _isActiveShield) return;
        _ptcManager?.ShowMiniBossHitEffect(this, collisionPos);
        // Without a gauge there is nothing to lower, so the hit effect above is the whole result.
        if (_gaugeMiniboss is null) return;
        _gaugeMiniboss.DecreaseGauge(damage);
        StartFlash();
    }

    /// <summary>
    /// Sticks one more object on the mini-boss, with dotCount as the cap: at 3 records and a
    /// dotCount of 3 the call returns false and the caller's object is not taken. A damage of zero
    /// or less becomes 1.
    /// </summary>
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay)
    {
        if (_dotDamageList.Count == dotCount) return false;
        // A recycled record still holds its last values, so InitDotDamage has to run on it before
        // it joins the list.
        var dot = _spentDots.Count > 0 ? _spentDots.Pop() : new DotDamage();
        dot.InitDotDamage(dotGObject, _parentDotObject ?? Owner, dotCount, dotDamage <= 0f ? 1f : dotDamage, dotDelay);
        _dotDamageList.Add(dot);
        return true;
    }

    /// <summary>
    /// Releases the records before they go to _spentDots, so that a later AddDotDamage can take
    /// them again. Die calls this so that nothing stays stuck on a dying mini-boss.
    /// </summary>
    public void ResetDotDamage()
    {
        foreach (var dot in _dotDamageList)
        {
            dot.ReleaseDotDamage();
            _spentDots.Push(dot);
        }
        _dotDamageList.Clear();
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY || _minibossvarEntity is null || _hp <= 0f) return;
        // Runs backwards because RemoveAt(i) shifts only the later entries, which have had their
        // turn already.
        for (int i = _dotDamageList.Count - 1; i >= 0; i--)
        {
            // True keeps the record for the next step; false moves it to the spent stack.
            if (_dotDamageList[i].UpdateDotDamageBoss(this)) continue;
            _spentDots.Push(_dotDamageList[i]);
            _dotDamageList.RemoveAt(i);
        }
        BehaviourStep(Time.DeltaTime);
    }

    protected override void OnFrame()
    {
        // Neither call looks at the game state, so a flash goes on fading when play has stopped.
        _matColorFlash.Step(Time.DeltaTime);
        BehaviourFrame(Time.DeltaTime);
    }

    public void OnTriggerEnter2D(in Collision2D contact) => OnTouch(contact.OtherObject);

    public void OnCollisionEnter2D(in Collision2D collision) => OnTouch(collision.OtherObject);

    /// <summary>The contact rules (trigger and collision alike) by the other object's tag.</summary>
    internal void OnTouch(SceneObject other)
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        // The "or" belongs to the pattern: this reads as shield up and type DEF1 or DEF3. Leaving
        // here skips the switch, so the other object is not hidden and no damage is passed on.
        if (_isActiveShield && _minibossvarEntity?.MINIBOSS_TYPE is MINIBOSS_TYPE.DEF1 or MINIBOSS_TYPE.DEF3)
        {
            _ptcManager?.ShowMiniBossShieldHitEffect(Transform.Position);
            return;
        }
        var at = other.Transform.Position;
        switch (other.Tag)
        {
            case "Splash":
                other.Parent?.SetShown(false);
                // With no upgrade data the damage is 0, yet UnderAttack still shows its effect and
                // flash.
                UnderAttack(BulletController.upgradeDataBullet?._attack ?? 0u, at, false);
                break;
            case "MCannonSkill":
                other.Parent?.SetShown(false);
                UnderAttack(SkillController.GetSkillDamage(), at, false);
                break;
            case "PilotKoalaSkill":
                // Here the touching object itself is hidden, not its parent as in the two cases
                // above.
                if (other.Parent is not null) other.SetShown(false);
                UnderAttack(SkillController.GetSkillDamage(), at, false);
                break;
            case "SwordMasterSkill":
                UnderAttack(SkillController.GetSkillDamage(), at, false);
                // Read after UnderAttack, so a blow that has already brought _hp to 0 through the
                // gauge shows no sword hit.
                if (_hp > 0f) Boss.ShowSwordHit(at);
                break;
            case "SwordForce":
                UnderAttack(SkillController.GetSkillDamage(), at, false);
                break;
        }
    }

    /// <summary>Plays a mini-boss animation by state: main ones from their start, shield and head ones by name.</summary>
    public void PlayAnimation(MINIBOSS_ANIM_STATE state)
    {
        var names = _miniResrcEntity;
        if (names is null) return;
        switch (state)
        {
            case MINIBOSS_ANIM_STATE.CREATE: _animMiniBoss?.PlayFromStart(names.ANI_CREATE); break;
            case MINIBOSS_ANIM_STATE.IDLE: _animMiniBoss?.PlayFromStart(names.ANI_IDLE); break;
            case MINIBOSS_ANIM_STATE.FIRE: _animMiniBoss?.PlayFromStart(names.ANI_FIRE); break;
            case MINIBOSS_ANIM_STATE.DEATH:
                if (_animMiniBoss is null) break;
                // Particles and animation go together: the null check above leaves out both when
                // there is no animator.
                _fxNpcDeath?.ShowParticle();
                _animMiniBoss.PlayFromStart(names.ANI_DEATH);
                break;
            case MINIBOSS_ANIM_STATE.SHIELD_DAMAGE: _animShield?.Play(names.ANI_SHIELD_DAMAGE); break;
            case MINIBOSS_ANIM_STATE.SHIELD_IDLE: _animShield?.Play(names.ANI_SHIELD_IDLE); break;
            case MINIBOSS_ANIM_STATE.SHIELD_BLOCK: _animShield?.Play(names.ANI_SHIELD_BLOCK); break;
            case MINIBOSS_ANIM_STATE.SHIELD_RELEASE: _animShield?.Play(names.ANI_SHIELD_RELEASE); break;
            case MINIBOSS_ANIM_STATE.HEAD_IDLE: _animHead?.Play(names.ANI_HEAD_IDLE); break;
            case MINIBOSS_ANIM_STATE.HEAD_FIRE: _animHead?.Play(names.ANI_HEAD_FIRE); break;
        }
    }

    /// <summary>
    /// Starts the colour flash and, for DEF2 alone, swaps the shield picture as hit points fall.
    /// With an entity HP of 100, picture 1 replaces 0 at 70 or below and picture 2 replaces 1 at 30
    /// or below. One call makes one swap at most: a drop from 80 to 20 shows picture 1 now and
    /// picture 2 on the next flash.
    /// </summary>
    private void StartFlash()
    {
        _matColorFlash.Start(Time.DeltaTime);
        if (_minibossvarEntity?.MINIBOSS_TYPE != MINIBOSS_TYPE.DEF2 || _minibossEntity is null) return;
        float m = _minibossEntity.HP;
        if (_hp <= 0.7f * m && _shieldBrokenImageGObjList.Count > 1 && !_isShieldChangedCheckList[1])
        {
            _shieldBrokenImageGObjList[0].SetShown(false);
            // The flag makes each swap happen once, which also lets later calls get past this
            // branch to the 0.3 one.
            _isShieldChangedCheckList[1] = true;
            _shieldBrokenImageGObjList[1].SetShown(true);
        }
        else if (_hp <= 0.3f * m && _shieldBrokenImageGObjList.Count > 2 && !_isShieldChangedCheckList[2])
        {
            _shieldBrokenImageGObjList[1].SetShown(false);
            _isShieldChangedCheckList[2] = true;
            _shieldBrokenImageGObjList[2].SetShown(true);
        }
        PlayAnimation(MINIBOSS_ANIM_STATE.SHIELD_DAMAGE);
    }
}
