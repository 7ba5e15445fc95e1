using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The enemy projectile of bosses and mini-bosses: flies straight, changes speed in steps, homes in on the hero or is
/// pulled into a ball, and on trigger contacts hurts the hero or is removed (Flight in BossBullet.Flight.cs).
/// </summary>
public sealed partial class BossBullet : Component, ITriggerEnter2D
{
    public enum ACC_STEP { WAIT = 0, ACCEL = 1 }

    private const float HomingFadeSeconds = 1f;

    public bool _isTraceBullet;
    public Body2D? _rigidBody2D;
    public float _damage;
    public float _bulletSpeed;
    public Vector2 _velocity;
    public ACC_STEP _accStep = ACC_STEP.WAIT;
    public int _accType;
    public float _accTime;
    public float _accSpeed;
    public float _accDuration;
    public float _accMinMax;
    public float _accWaitProcessTime;
    public float _accProcessTime;
    public TRACE_STEP _traceStep = TRACE_STEP.TARGET;
    public Transform? _traceTarget;
    public float _traceDuration;
    public float _traceSpeed;
    public float _traceProcessTime;
    public float _traceTargetAngle;
    public float _bulletAngle;
    public Dictionary<string, SceneObject> _dicBullets = new(StringComparer.Ordinal);
    public bool _isEnableSuckingBall;
    public float _suckBulletSpeed = 2f;
    public SceneObject? _imgTraceBulletGObj;
    public SceneObject? _myGObj;
    public Transform? _myTransform;
    public ParticleManager? _ptcManager;
    public GameSFXManager? _sfxManager;
    public bool _isInitHierachy;

    // The homing fade is a per-frame timer rather than a routine: removals happen per shot and must not allocate.
    private float _fadeTime = -1f;

    public bool IsFading => _fadeTime >= 0f;

    public void InitHierachy(bool isMiniBossBullet)
    {
        if (_isInitHierachy) return;
        _rigidBody2D = GetComponent<Body2D>();
        _myGObj = Owner;
        _myTransform = Transform;
        if (isMiniBossBullet)
        {
            foreach (var child in Owner.Children)
            {
                child.SetShown(false);
                _dicBullets[child.Name] = child;
            }
        }
        if (_isTraceBullet) _imgTraceBulletGObj = Owner.FindChild("Bullet_img");
        _isInitHierachy = true;
    }

    public void SetVelocity(Vector2 velocity, BossShootEntity row) =>
        Fire(velocity, row.BulletSPD, row.Acc_type, row.Acc_time, row.Acc_speed, row.Acc_delay, row.Acc_min_max, row.Trace_speed, row.Trace_duration);

    public void SetMiniBulletVelocity(Vector2 velocity, MiniBossVarEntity varRow, MiniShootEntity shootRow) =>
        Fire(velocity, varRow.BulletSPD, shootRow.Acc_type, shootRow.Acc_time, shootRow.Acc_speed, shootRow.Acc_delay,
            shootRow.Acc_min_max, shootRow.Trace_speed, shootRow.Trace_duration);

    public void SetDamage(float damage) => _damage = damage;

    /// <summary>Shows the picture child named <paramref name="name"/>, hides the others, and shows the bullet.</summary>
    public void SetActiveMiniBullet(string name)
    {
        if (string.IsNullOrEmpty(name) || _dicBullets.Count == 0) return;
        foreach (var pair in _dicBullets) pair.Value.SetShown(pair.Key == name);
        Owner.SetShown(true);
    }

    /// <summary>Removes the bullet: a homing bullet with its picture first fades for 1 s at a tenth of its speed.</summary>
    public void DeactiveBullet()
    {
        // A bullet already back in its pool stays there (a wall and the hero can both remove it in one step).
        if (!Owner.IsLive) return;
        if (_accType == 4 && _imgTraceBulletGObj is not null && _imgTraceBulletGObj.IsShown && !IsFading)
        {
            if (_rigidBody2D is not null) _rigidBody2D.Velocity *= 0.1f;
            _imgTraceBulletGObj.SetShown(false);
            _accType = 0;
            _fadeTime = 0f;
            return;
        }
        _fadeTime = -1f;
        Owner.SetShown(false);
    }

    public void Sleep() => _rigidBody2D?.Sleep();

    /// <summary>A spare turn of the node toward a target every 0.04 s, at most 10° at a time; nothing starts it.</summary>
    public IEnumerator FollowTarget(SceneObject? target)
    {
        while (Owner.IsLive)
        {
            if (target is null)
            {
                if (Log.DevelopmentRun) UtilFunc.DebugColor("Check Target : target is null", "red");
                yield break;
            }
            var to = target.Transform.Position - Transform.Position;
            float wanted = MathF.Atan2(to.Y, to.X) * 57.29578f - 90f;
            float delta = Math.Clamp(Wrap(wanted - Transform.Angle), -10f, 10f);
            Transform.Angle += delta;
            yield return Wait.Seconds(0.04f);
        }
    }

    /// <summary>The point at t of the cubic Bézier curve through p0..p3.</summary>
    public static Vector3 GetPointOnBezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private void Fire(Vector2 velocity, float speed, int accType, float accTime, float accSpeed, float accDelay, float accMinMax, float traceSpeed, float traceDuration)
    {
        if (_rigidBody2D is null) return;
        if (_rigidBody2D.IsSleeping) _rigidBody2D.WakeUp();
        _rigidBody2D.Velocity = velocity;
        _fadeTime = -1f;
        _velocity = velocity.LengthSquared() > 0f ? Vector2.Normalize(velocity) : Vector2.Zero;
        _accStep = ACC_STEP.WAIT;
        _bulletSpeed = speed;
        _accType = accType;
        _accTime = accTime;
        _accSpeed = accSpeed;
        _accMinMax = accMinMax;
        _accDuration = accDelay;
        _accProcessTime = accDelay;
        _accWaitProcessTime = 0f;
        _traceStep = TRACE_STEP.TARGET;
        _traceDuration = traceDuration;
        _traceSpeed = traceSpeed;
        _traceProcessTime = 0f;
        _traceTarget = CharacterController.character?.movementTransform;
        _ptcManager ??= ParticleManager.instance;
        _sfxManager ??= GameSFXManager.instnace;
        _isEnableSuckingBall = TableManager.GetFunc()?.IsEnableSuckBullet(1) ?? false;
        _suckBulletSpeed = CharacterController._ballEntity?.SuckBulletSpeed ?? _suckBulletSpeed;
        if (accType == 4) _imgTraceBulletGObj?.SetShown(true);
    }
}
