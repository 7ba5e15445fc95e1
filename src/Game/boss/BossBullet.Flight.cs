/*
 * Moves a fired bullet each frame and settles what it touches. OnFrame first hides a shot outside
 * the field, then advances the homing fade, then runs one mover chosen by _accType, which Fire
 * sets for each shot. TraceStep and SuckStep take a heading from AimAt and apply it with Head,
 * which sets both velocity and node angle. OnTouch removes the bullet, passes damage to the hero,
 * or sets _accType to 11 so that SuckStep takes over.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class BossBullet
{
    private const float RadToDeg = 57.29578f;

    // Past the walls on every side: a shot that slipped out sideways would never come back to its pool.
    internal static bool IsOutOfField(Vector3 p) => p.X < -6f || p.X > 6f || p.Y < -10f || p.Y > 10f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (IsOutOfField(Transform.Position))
        {
            _fadeTime = -1f;
            Owner.SetShown(false);
            return;
        }
        // Zero or more means a fade begun by DeactiveBullet is running. It goes back to -1 before
        // the hide, so IsFading is false when the bullet is reused.
        if (_fadeTime >= 0f)
        {
            _fadeTime += dt;
            if (_fadeTime >= HomingFadeSeconds)
            {
                _fadeTime = -1f;
                Owner.SetShown(false);
                return;
            }
        }
        // Type 0 keeps its current velocity. The default serves types 1 to 3; another number there
        // only rewrites the velocity at an unchanged speed.
        switch (_accType)
        {
            case 0: break;
            case 4: TraceStep(dt); break;
            case 11: SuckStep(); break;
            default: SpeedStep(dt); break;
        }
    }

    protected override void OnDisable() => _fadeTime = -1f;

    private void SpeedStep(float dt)
    {
        // Fire loads _accProcessTime with a full interval, so the first step comes on the first
        // frame after the wait: with _accTime 1 and _accDuration 0.5, steps fall at about 1, 1.5
        // and 2 s.
        if (_accStep == ACC_STEP.WAIT)
        {
            _accWaitProcessTime += dt;
            if (_accWaitProcessTime >= _accTime) _accStep = ACC_STEP.ACCEL;
            return;
        }
        _accProcessTime += dt;
        if (_accProcessTime < _accDuration) return;
        // For type 2 _accMinMax is a ceiling, for type 3 a floor: speed 3 plus 2 under a ceiling
        // of 4 gives 4. Type 1 has no limit.
        switch (_accType)
        {
            case 1: _bulletSpeed -= _accSpeed; break;
            case 2: _bulletSpeed = MathF.Min(_bulletSpeed + _accSpeed, _accMinMax); break;
            case 3: _bulletSpeed = MathF.Max(_bulletSpeed - _accSpeed, _accMinMax); break;
        }
        if (_rigidBody2D is not null) _rigidBody2D.Velocity = _velocity * _bulletSpeed;
        _accProcessTime = 0f;
    }

    private void TraceStep(float dt)
    {
        _traceProcessTime += dt;
        if (_traceProcessTime >= _traceDuration) return;
        // TARGET spends one frame storing an aim; FOLLOW then turns to that stored angle, so a
        // target that moves meanwhile is noticed only when the turn ends.
        if (_traceStep == TRACE_STEP.TARGET)
        {
            if (_traceTarget is null || !AimAt(_traceTarget, out float aimed)) return;
            _traceTargetAngle = aimed;
            _bulletAngle = Angle360();
            if (_traceTargetAngle != _bulletAngle) _traceStep = TRACE_STEP.FOLLOW;
            return;
        }

        // The rate is 20 × _traceSpeed degrees per second: speed 3 over a 0.02 s frame turns 1.2°.
        // Snapping to the aim below prevents overshoot.
        float turn = dt * 20f * _traceSpeed;
        if (_traceTargetAngle > _bulletAngle)
        {
            _bulletAngle += turn;
            if (_bulletAngle >= _traceTargetAngle)
            {
                _bulletAngle = _traceTargetAngle;
                _traceStep = TRACE_STEP.TARGET;
            }
        }
        else
        {
            _bulletAngle -= turn;
            if (_bulletAngle <= _traceTargetAngle)
            {
                _bulletAngle = _traceTargetAngle;
                _traceStep = TRACE_STEP.TARGET;
            }
        }
        if (float.IsNaN(_bulletAngle)) return;
        Head(_bulletAngle, _bulletSpeed);
    }

    private void SuckStep()
    {
        // Turns to the target at once, without TraceStep's rate limit; if AimAt returns false the
        // last angle stands. Speed grows per frame, not per second: starting at 2, the eleventh
        // frame flies at 3.
        if (_traceTarget is not null && AimAt(_traceTarget, out float aimed)) _bulletAngle = aimed;
        if (!float.IsNaN(_bulletAngle)) Head(_bulletAngle, _suckBulletSpeed);
        _suckBulletSpeed += 0.1f;
    }

    /// <summary>The heading that points the node's downward axis at the target; false when already aimed or undefined.</summary>
    private bool AimAt(Transform target, out float aimed)
    {
        aimed = 0f;
        var down3 = -Transform.Up;
        var down = new Vector2(down3.X, down3.Y);
        var to3 = target.Position - Transform.Position;
        var to = new Vector2(to3.X, to3.Y);
        if (to.LengthSquared() == 0f) return false;
        to = Vector2.Normalize(to);
        float d = Vector2.Dot(down, to);
        // At 1 the bullet already points at the target. The negated test also refuses a NaN dot
        // product.
        if (!(d < 1f)) return false;
        float a = MathF.Acos(Math.Clamp(d, -1f, 1f)) * RadToDeg;
        float s = down.X * to.Y - down.Y * to.X;
        float present = Angle360();
        // The sign of s picks the shorter way round. The sum stays unwrapped so that TraceStep's
        // plain comparison turns that way: at 350° with a target 30° counterclockwise it is 380°,
        // not 20°.
        aimed = s < 0f ? present - a : present + a;
        return !float.IsNaN(aimed);
    }

    private float Angle360()
    {
        float angle = Transform.Angle % 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    private void Head(float degrees, float speed)
    {
        // Angle 0 points down, hence sine for X and minus cosine for Y: 90° gives (1, 0).
        float rad = degrees / RadToDeg;
        if (_rigidBody2D is not null) _rigidBody2D.Velocity = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * speed;
        Transform.Angle = degrees;
    }

    public void OnTriggerEnter2D(in Collision2D contact) => OnTouch(contact.OtherObject);

    /// <summary>The contact rules by the other object's tag.</summary>
    internal void OnTouch(SceneObject other)
    {
        // Contacts gathered before a wall hid the bullet in the same step are dropped.
        if (!Owner.IsLive) return;
        string tag = other.Tag;
        if (tag is "WallTop" or "BallLost" or "Wall_Bullet")
        {
            DeactiveBullet();
            return;
        }
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        var at = Transform.Position;
        switch (tag)
        {
            case "Invincibility":
                DeactiveBullet();
                CharacterController.character?.ShowShieldHitAuraEffect(at);
                break;
            case "NinjaDogHologram":
            case "MCannonSkill":
            case "PilotKoalaSkill":
            case "SwordMasterSkill":
                DeactiveBullet();
                WhiteBurst(at);
                break;
            case "SwordForce":
                DeactiveBullet();
                break;
            case "Character":
                // _upAtk is read at the hit, not at the shot: _damage 10 at 1.5 passes 15. The
                // bullet is handed over, not removed here.
                CharacterController.character?.UnderAttackByBossBullet(_damage * BossController._upAtk, at, this);
                break;
            case "BlockBullet":
                if (!_isEnableSuckingBall) break;
                DeactiveBullet();
                _ptcManager?.ShowBulletExplosionEffect(at);
                break;
            case "SuckBullet":
                if (_isEnableSuckingBall)
                {
                    // A bullet already being pulled keeps its first target.
                    if (_accType == 11) break;
                    _accType = 11;
                    _traceTarget = other.Transform;
                    break;
                }
                DeactiveBullet();
                _ptcManager?.ShowBulletExplosionEffect(at);
                _sfxManager?.PlaySFX_Game(SOUND_TYPE.BALL_EAT_MISSILE);
                break;
        }
    }

    /// <summary>The white brick burst where a hero skill object cancelled an enemy shot.</summary>
    public static void WhiteBurst(Vector3 at)
    {
        // A null from the pool only drops the effect; OnTouch has removed the bullet before
        // calling this.
        var pool = BrickExplosionParticlePooler.instance;
        if (pool is null) return;
        var obj = pool.GetPooledObject(out int index);
        if (obj is null) return;
        var particle = pool.GetParticle(index);
        if (particle is null) return;
        particle.SetParticleColor(Breaker.Engine.Rendering.Color.White);
        particle.ShowParticle(at);
        obj.Transform.Position = at;
        obj.SetShown(true);
    }
}
