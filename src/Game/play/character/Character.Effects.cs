/*
 * Drives what the player sees of the hero: animator states, the shield, the aura of a blocked hit
 * and the shine of a running skill. PlayAnimation maps a state to a name in the character's
 * animation row and also carries out the side effects of that state, such as stopping the body or
 * opening the skill button. The shine is a routine that moves a band across the shared _materials
 * list for the skill's duration and then resets them through SetDefaultShineMaterial. The aura
 * comes from a pool, so its rotation is restored when its particle reports that it has gone.
 */
using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Animation states, the invincibility shield, the shield-hit aura and the shine of a running skill.</summary>
public sealed partial class Character
{
    public const string ShineLocation = "_ShineLocation";
    public const string ShineWidth = "_ShineWidth";
    public const string ShieldLoopState = "fx_invincibility_loop";
    public const string ShieldEndState = "fx_invincibility_end";

    private ParticleActivator.DelFuncDeactive? _auraHidden;

    /// <summary>
    /// Does nothing unless both animators are set, so the side effects of a state, such as hiding
    /// the paddle on DEATH, are skipped too.
    /// </summary>
    public void PlayAnimation(CHAR_ANIM_STATE state)
    {
        if (_charAnimator is null || _charAnimatorLobby is null) return;
        _characterGameobj?.SetShown(true);
        // Undoes the squash left by BRICKPRESS before the next state starts.
        if (movementTransform is not null) movementTransform.LocalScale = _movementLocalScale;
        var row = _charAnimEntity;
        switch (state)
        {
            case CHAR_ANIM_STATE.LOBBY_SHOW:
                // The lobby animator stays off while the hero's own animator starts its lobby
                // idle, and is turned on again before its show state is played.
                _charAnimatorLobby.Enabled = false;
                _charAnimator.PlayFromStart(row?.IDLE_LOBBY);
                _charAnimatorLobby.Enabled = true;
                _charAnimatorLobby.PlayFromStart(row?.LOBBY_SHOW);
                break;
            // The range relies on the enum order: the twelve side states must stay contiguous,
            // from LOBBY_SHOW_LEFT to LOBBY_HIDE_RIGHT_LOCK. A new value placed between them would
            // land here and get a null name from LobbyStateName.
            case >= CHAR_ANIM_STATE.LOBBY_SHOW_LEFT and <= CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_LOCK:
                _charAnimatorLobby.Enabled = true;
                _charAnimatorLobby.PlayFromStart(LobbyStateName(row, state));
                break;
            case CHAR_ANIM_STATE.IDLE_LOBBY:
                _charAnimator.PlayFromStart(row?.IDLE_LOBBY);
                SetSimulated(false);
                break;
            case CHAR_ANIM_STATE.IDLE:
                _charAnimator.PlayFromStart(row?.IDLE);
                break;
            case CHAR_ANIM_STATE.SKILL_START:
                _charAnimator.PlayFromStart(row?.SKILL_START);
                break;
            case CHAR_ANIM_STATE.DAMAGE:
                _charAnimator.PlayFromStart(row?.DAMAGE);
                break;
            // Besides the animation, this is the step that offers the skill to the player, through
            // the button and the paddle effect.
            case CHAR_ANIM_STATE.SKILL_READY:
                _charAnimator.PlayFromStart(row?.SKILL_READY);
                GameManager._uiInGame?.OpenSkillButton();
                _paddle?.ShowSkillReadyEffect();
                break;
            case CHAR_ANIM_STATE.DEATH:
                ResetVelocity();
                SetSimulated(false);
                _paddle?.HidePaddle();
                GameSFXManager.instnace?.PlaySFX_Game(SOUND_TYPE.CHA_DEATH);
                _charAnimator.PlayFromStart(row?.DEATH);
                break;
            case CHAR_ANIM_STATE.CLEAR:
                ResetVelocity();
                SetSimulated(false);
                _paddle?.HidePaddle();
                _charAnimator.PlayFromStart(row?.CLEAR);
                break;
            case CHAR_ANIM_STATE.BRICKPRESS:
                // Plays no animator state: the body is tweened to half its height in 0.5, so a
                // scale of (1, 1, 1) ends at (1, 0.5, 1).
                if (movementTransform is not null)
                    Tweens.ScaleTo(movementTransform.Owner, new Vector3(_movementLocalScale.X, _movementLocalScale.Y * 0.5f, _movementLocalScale.Z), 0.5f);
                break;
        }
    }

    /// <summary>The row's animator state for a lobby side state (1 to 12).</summary>
    public static string? LobbyStateName(CharacterAnimEntity? row, CHAR_ANIM_STATE state)
    {
        if (row is null) return null;
        return state switch
        {
            CHAR_ANIM_STATE.LOBBY_SHOW_LEFT => row.LOBBY_SHOW_LEFT,
            CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT => row.LOBBY_SHOW_RIGHT,
            CHAR_ANIM_STATE.LOBBY_HIDE_LEFT => row.LOBBY_HIDE_LEFT,
            CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT => row.LOBBY_HIDE_RIGHT,
            CHAR_ANIM_STATE.LOBBY_SHOW_LEFT_DISABLE => row.LOBBY_SHOW_LEFT_DISABLE,
            CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT_DISABLE => row.LOBBY_SHOW_RIGHT_DISABLE,
            CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_DISABLE => row.LOBBY_HIDE_LEFT_DISABLE,
            CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_DISABLE => row.LOBBY_HIDE_RIGHT_DISABLE,
            CHAR_ANIM_STATE.LOBBY_SHOW_LEFT_LOCK => row.LOBBY_SHOW_LEFT_LOCK,
            CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT_LOCK => row.LOBBY_SHOW_RIGHT_LOCK,
            CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_LOCK => row.LOBBY_HIDE_LEFT_LOCK,
            CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_LOCK => row.LOBBY_HIDE_RIGHT_LOCK,
            _ => null,
        };
    }

    public void ShowShieldEffect()
    {
        _animatorInvincibility?.PlayFromStart(ShieldLoopState);
        _invincibilityEffect?.SetShown(true);
    }

    /// <summary>
    /// Only starts the ending state; the effect object is not hidden here.
    /// </summary>
    public void HideShieldEffect() => _animatorInvincibility?.PlayFromStart(ShieldEndState);

    public void ShowShieldHitAuraEffect(Vector3 collisionPos)
    {
        var pool = _shieldHitAuraParticlePooler;
        if (pool is null || movementTransform is null) return;
        var aura = pool.GetPooledObject(out var activator);
        if (aura is null) return;
        _shieldHitAuraEffect = aura;
        var origin = movementTransform.Position;
        var u = movementTransform.Up;
        // A hit exactly at the origin has no direction and normalises to NaN. The dot product is
        // then NaN as well, the test below fails, and the aura keeps its rotation.
        var d = Vector3.Normalize(collisionPos - origin);
        float dot = Vector3.Dot(u, d);
        if (dot < 1f)
        {
            // Acos gives an angle without a sign, and the clamp keeps a rounding error below -1
            // from turning it into NaN. The cross product supplies the side: with up at (0, 1), a
            // hit from the right (1, 0) gives Z = -1 and so -90 degrees, a hit from the left gives
            // +90.
            float angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * (180f / MathF.PI);
            if (Vector3.Cross(u, d).Z < 0f) angle = -angle;
            float z = angle + aura.Transform.LocalRotation.Z;
            if (!float.IsNaN(z)) aura.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        }
        if (activator is not null)
        {
            // The delegate is kept so that repeated hits don't allocate a new one. It must be
            // attached before ShowParticle starts the particle.
            _auraHidden ??= OnAuraHidden;
            activator._delfuncDeactive = _auraHidden;
        }
        aura.SetShown(true);
        activator?.ShowParticle(aura.Transform.Position);
    }

    private void OnAuraHidden()
    {
        // The angle for a new hit is added to the aura's rotation Z, so a pooled aura has to go
        // back at identity, where Z is 0.
        if (_shieldHitAuraEffect is not null) _shieldHitAuraEffect.Transform.LocalRotation = Quaternion.Identity;
        _shieldHitAuraEffect = null;
    }

    public void SetDefaultShineMaterial()
    {
        // This call names no single routine, so it reaches beyond Shine to others started on this
        // hero.
        StopAllRoutines();
        _shineEffectState = SHINE_EFFECT_STATE.NONE;
        foreach (var material in _materials)
        {
            material.SetFloat(ShineLocation, 0f);
            material.SetFloat(ShineWidth, 0f);
        }
    }

    public void ShineEffect_UseSkill(float skillDuration)
    {
        // Must be set before the routine starts, because Shine leaves its loop in any other state.
        _shineEffectState = SHINE_EFFECT_STATE.USESKILL;
        foreach (var material in _materials)
        {
            material.SetFloat(ShineLocation, 0f);
            material.SetFloat(ShineWidth, 0.2f);
        }
        StartRoutine(Shine(skillDuration));
    }

    private IEnumerator Shine(float skillDuration)
    {
        _shineUseSkillProcessTime = 0f;
        bool up = true;
        while (true)
        {
            if (_shineEffectState == SHINE_EFFECT_STATE.USESKILL)
            {
                // The band moves 4 units per second between 0 and 1, so one sweep takes a quarter
                // of a second and a full round trip half a second. Each end clamps the overshoot
                // and flips the direction.
                _shieLocation += (up ? 4f : -4f) * Time.DeltaTime;
                if (_shieLocation >= 1f)
                {
                    _shieLocation = 1f;
                    up = false;
                }
                else if (_shieLocation < 0f)
                {
                    _shieLocation = 0f;
                    up = true;
                }
                foreach (var material in _materials) material.SetFloat(ShineLocation, _shieLocation);
            }
            _shineUseSkillProcessTime += Time.DeltaTime;
            // The time is tested after the move, so even a duration of 0 shows one step. A state
            // change from outside ends the shine early.
            if (_shineUseSkillProcessTime > skillDuration || _shineEffectState != SHINE_EFFECT_STATE.USESKILL) break;
            yield return null;
        }
        // Leaves the last position on screen for one more frame before the reset.
        yield return null;
        SetDefaultShineMaterial();
    }
}
