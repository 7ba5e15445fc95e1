/*
 * Hits lower the hero's hit points, and the hit that empties them starts the death sequence. The
 * damage entries first drop hits that protection, the damage cheat or an already dead hero rules
 * out, then pass the amount to DecreaseHp, whose true result leads to StartDeath. The sequence
 * freezes the body, runs a slowed second and hands over to the in-game screen. Revive
 * invincibility is a state with a countdown that the frame update drives.
 */
using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Hit points, the four damage entries with their immunities, revive invincibility and the death sequence.</summary>
public sealed partial class Character
{
    public const float DeathSlowTime = 1f;
    public const float ShieldEndLead = 1f;
    /// <summary>
    /// The revive countdown runs past zero to this value, so protection outlasts the shield's
    /// ending animation lead by a margin.
    /// </summary>
    public const float ProtectionTail = -0.5f;

    private static bool DamageSwitchedOff => Log.DevelopmentRun && CheatRunner.ENABLE_CHEAT && CheatRunner.DISABLE_DAMAGE;

    /// <summary>Lowers the hit points (not below 0); true when the hit points before the hit did not exceed the damage.</summary>
    public bool DecreaseHp(float damage)
    {
        if (DamageSwitchedOff) return false;
        // With 30 hit points, 20 damage leaves 10 and returns false, while 30 or more leaves 0 and
        // returns true. The clamp stores exactly 0, which lets the callers test for a dead hero
        // with == 0f.
        bool kills = _charHp - damage <= 0f;
        _charHp = MathF.Max(0f, _charHp - damage);
        // The screen's hit-point fill follows every change (the HP gauge itself is not lowered: its zero callback
        // would run the death a second time).
        GameManager._uiInGame?.UpdateCharHpUI();
        return kills;
    }

    /// <summary>
    /// Overwrites the value as given: no clamp, no screen refresh and no death, even for 0.
    /// </summary>
    public void SyncHp(float hp) => _charHp = hp;

    public bool CheckUseSkillState() => SkillGaugeController.instance is { } gauge && gauge._gaugeState == GAUGE_STATE.USESKILL;

    public bool IsProtected =>
        CheckUseSkillState()
        || (_paddle is not null && _paddle.IsItemActive(ITEM_TYPE.SHIELD))
        || _charState == CHAR_STATE.REVIVE_INVINCIBILITY;

    public void UnderAttackByBossSkill(BossSkillEntity? bossSkillEntity, Vector3 collisonPos)
    {
        if (GameManager._gameState != GAME_STATE.PLAY || DamageSwitchedOff || _paddle is null) return;
        if (bossSkillEntity is null || IsProtected || _charHp == 0f) return;
        if (DecreaseHp(bossSkillEntity.Atk)) StartDeath(collisonPos, null);
    }

    public void SetNpcConatact(Vector3 collisonPos)
    {
        if (DamageSwitchedOff || _paddle is null || IsProtected || _charHp == 0f) return;
        float npc = _charEntity?.NpcContact ?? 0f;
        // NpcContact is a percentage of the maximum, not of what is left: with a maximum of 200
        // and a value of 25, each contact costs 50.
        if (DecreaseHp(_charHpMax * (npc * 0.01f))) StartDeath(collisonPos, null);
    }

    public void SetDie(Vector3 collisonPos)
    {
        if (GameManager._gameState != GAME_STATE.PLAY || DamageSwitchedOff || _paddle is null) return;
        if (IsProtected || _charHp == 0f) return;
        // The damage equals the hit points left, so this always kills once the guards above have
        // passed.
        if (DecreaseHp(_charHp)) StartDeath(collisonPos, null);
    }

    public void UnderAttackByBossBullet(float damage, Vector3 collisonPos, BossBullet? bossbullet)
    {
        if (GameManager._gameState != GAME_STATE.PLAY || _paddle is null) return;
        if (CheckUseSkillState() || DamageSwitchedOff)
        {
            bossbullet?.DeactiveBullet();
            return;
        }
        // Tested apart from the running skill, which removes the bullet without a trace; here the
        // hit also shows an effect at the contact point.
        if (_paddle.IsItemActive(ITEM_TYPE.SHIELD) || _charState == CHAR_STATE.REVIVE_INVINCIBILITY)
        {
            bossbullet?.DeactiveBullet();
            ParticleManager.instance?.ShowMiniBossShieldHitEffect(collisonPos);
            return;
        }
        if (_charHp == 0f) return;
        if (DecreaseHp(damage))
        {
            // The bullet's object goes along to the death sequence, which hides it only after the
            // slowed wait.
            bossbullet?.Sleep();
            StartDeath(collisonPos, bossbullet?.Owner);
        }
    }

    private void StartDeath(Vector3 at, SceneObject? bullet) => StartRoutine(DeathSequence(at, bullet));

    private IEnumerator DeathSequence(Vector3 at, SceneObject? bullet)
    {
        ResetVelocity();
        SetSimulated(false);
        // Leaving PLAY makes the entries that check the state ignore further hits, and stops the
        // input in OnFrame.
        GameManager.instance?.SetGameState(GAME_STATE.WAIT_DIE);
        PlayAnimation(CHAR_ANIM_STATE.DAMAGE);
        if (BossController._boss is { } boss) boss.GetSkill()?.CloseSkill();
        if (_charHitParticle is not null) _charHitParticle.ShowParticle(at);
        if (StorageGameData.IsVibrationOn) StorageGameData.Vibrate?.Invoke();
        GameSFXManager.instnace?.PlaySFX_Game(SOUND_TYPE.CHA_HIT);
        GameManager.SetGameSpeed(0.5f);
        float remaining = DeathSlowTime;
        while (true)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            // If the boss dies during the wait, the hero's death is called off before the screen
            // hears of it.
            if (GameManager._gameState == GAME_STATE.WAIT_BOSSDIE) yield break;
            if (remaining <= 0f) break;
        }
        bullet?.SetShown(false);
        GameManager.SetGameSpeed(1f);
        if (GameManager._gameState != GAME_STATE.WAIT_BOSSDIE) GameManager._uiInGame?.DieCharacter();
    }

    public void Active_RevivieInvincibility()
    {
        _isHideShield = false;
        _charState = CHAR_STATE.REVIVE_INVINCIBILITY;
        // Without a character row the time is 0: the shield ends on the next update and protection
        // lasts only the tail.
        _rev_InvinProcessTime = _charEntity?.Re_Invin ?? 0f;
        ShowShieldEffect();
    }

    public void Close_RevivieInvincibility() => _charState = CHAR_STATE.NONE;

    public bool IsReviveInvincibility() => _charState == CHAR_STATE.REVIVE_INVINCIBILITY;

    /// <summary>
    /// With Re_Invin at 3, the ending animation starts after 2 seconds and protection stops after
    /// 3.5. The _isHideShield flag keeps the animation from restarting on each later frame.
    /// </summary>
    private void UpdateReviveInvincibility()
    {
        if (_charState != CHAR_STATE.REVIVE_INVINCIBILITY) return;
        _rev_InvinProcessTime -= Time.DeltaTime;
        if (_rev_InvinProcessTime <= ShieldEndLead && !_isHideShield)
        {
            HideShieldEffect();
            _isHideShield = true;
        }
        if (_rev_InvinProcessTime <= ProtectionTail) _charState = CHAR_STATE.NONE;
    }
}
