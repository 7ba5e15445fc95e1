/*
 * Carries a pooled bullet through setup, launch, flight and return. InitHierachy must come first,
 * since the other methods silently skip any part it has not cached. ReadyToFire restores looks and
 * spin, while SetVelocity re-enables the collider, clears the parked countdown and marks a new
 * flight, so a reused copy needs both. In flight, OnPhysicsStep spins the bullet and removes it
 * above the field, and OnFrame hides one that was parked after a splash.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// One pooled bullet of the player's side: a volley bullet, a super-ball ring bullet or the cannon skill's shot.
/// It flies with its velocity, may spin, and on a contact decides by its kind, the contact kind and the other's tag
/// what it does (<see cref="Bullet"/>'s contact partial). Hiding it returns it to its pool.
/// </summary>
public sealed partial class Bullet : Component, ICollisionEnter2D, ITriggerEnter2D
{
    /// <summary>Game time after a splash or explosion at which a bullet that no splash contact hid hides itself.</summary>
    public const float ParkedLifetime = 0.1f;
    public const float TopRemovalY = 8f;
    public const float DotDelay = 0.5f;

    public int _bulletIndex = -1;
    public BULLET_CHAR _bulletChar;
    public Body2D? _rigidBody2D;
    public SpriteRenderer? _sprRendererBullet;
    public SceneObject? _bulletGObj;
    public SceneObject? _splashGObj;
    public Vector3 _originSplashColliderScale = Vector3.One;
    public bool _isPenetrate;
    public bool _isActiveRotate;
    public float _rotateDelta = 360f;
    public float _rotateZ;
    public int _random;
    public readonly List<SpriteRenderer> _mcannonSkillSprites = new();
    public ParticleManager? _ptcManager;
    public bool _isInitHierachy;

    /// <summary>Launches made with this copy; a damage-over-time record holding an older count is spent.</summary>
    public int _launchCount;

    private Collider2D? _ownCollider;
    /// <summary>
    /// Negative means not parked; from 0 up it holds the seconds since the splash or explosion.
    /// </summary>
    private float _parkedTime = -1f;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _rigidBody2D = GetComponent<Body2D>();
        _sprRendererBullet = GetComponent<SpriteRenderer>();
        _ownCollider = GetComponent<Collider2D>();
        // _bulletChar must already hold the cannon-skill kind when this runs, or the list stays
        // empty and the shot's pictures can be neither faded nor restored.
        if (_bulletChar == BULLET_CHAR.BULLET_CANNONSKILL) Owner.GetComponentsInTree(_mcannonSkillSprites, includeHidden: true);
        _bulletGObj = Owner.FindChild("bullet");
        _splashGObj = Owner.FindChild("SplashCollider");
        _splashGObj?.SetShown(false);
        _ptcManager = ParticleManager.instance;
    }

    public void ReadyToFire(bool isActiveRotate, BULLET_CHAR bulletType)
    {
        _bulletChar = bulletType;
        _isActiveRotate = isActiveRotate;
        if (isActiveRotate)
        {
            _random = UtilFunc.RandomRange(0, 2);
            _rotateDelta = _random == 0 ? 3600f : -3600f;
        }
        // The case depends on the selected hero, not on the bullet kind. For the cannon it undoes
        // CannonSplash, which left the sprite transparent and the area shown.
        switch (CharacterController._charType)
        {
            case CHAR_TYPE.NINJA:
                if (_sprRendererBullet is not null)
                    _sprRendererBullet.Color = Color.White.WithAlpha(bulletType == BULLET_CHAR.BULLET_NINJADOG ? 1f : 0.7f);
                break;
            case CHAR_TYPE.CANNON:
                if (_sprRendererBullet is not null) _sprRendererBullet.Color = Color.White;
                _splashGObj?.SetShown(false);
                break;
        }
        if (bulletType == BULLET_CHAR.BULLET_CANNONSKILL)
        {
            // A reused skill shot gets its body, its pictures and its area's size back, whatever its last target did.
            _bulletGObj?.SetShown(true);
            foreach (var sprite in _mcannonSkillSprites) sprite.Color = Color.White;
            if (_splashGObj is not null) _splashGObj.Transform.LocalScale = _originSplashColliderScale;
        }
    }

    public void SetVelocity(Vector2 velocity, float speed)
    {
        // Counted before the null-body return, so a DotDamage record from an earlier flight goes
        // stale on every launch.
        _launchCount++;
        _parkedTime = -1f;
        if (_ownCollider is not null) _ownCollider.Enabled = true;
        if (_rigidBody2D is null) return;
        _rigidBody2D.Velocity = velocity;
        // A tilt about X or Y is what gives a push: an unrotated or Z-spun bullet has forward (0,
        // 0, 1) and gets no force, while a quarter turn about Y gives (1, 0, 0) and a force of
        // speed along X.
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var force = new Vector2(forward.X, forward.Y) * speed;
        if (force != Vector2.Zero) _rigidBody2D.AddForce(force);
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        // Tested before the spin check so that bullets that do not spin are removed too; at
        // exactly 8 a bullet still flies.
        if (Transform.Position.Y > TopRemovalY)
        {
            DeActiveBullet();
            return;
        }
        if (!_isActiveRotate) return;
        if (_bulletChar == BULLET_CHAR.BULLET_NINJADOG)
        {
            Spin();
            // Adds 5 whatever the sign: after one step 3600 becomes 3605 and -3600 becomes -3595.
            _rotateDelta += 5f;
        }
        else if (_bulletChar == BULLET_CHAR.BULLET_SWORDMASTER)
        {
            Spin();
            // The change has the sign ReadyToFire chose, so the sword spins ever faster: 3600,
            // 3700, 3800 for a draw of 0, or -3600, -3700, -3800 for 1.
            _rotateDelta += _random == 1 ? -100f : 100f;
        }
    }

    private void Spin()
    {
        // _rotateDelta is in degrees per second: at 3600, a step of 0.02 s lowers the angle by 72
        // degrees.
        _rotateZ -= Time.DeltaTime * _rotateDelta;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotateZ * (MathF.PI / 180f));
    }

    protected override void OnFrame()
    {
        if (_parkedTime < 0f) return;
        _parkedTime += Time.DeltaTime;
        // Park starts the count at 0, so with frames of 0.04 s it runs 0.04, 0.08, 0.12 and the
        // bullet hides on the third frame.
        if (_parkedTime >= ParkedLifetime) DeActiveBullet();
    }

    public void SetSortingOrder(int order)
    {
        if (_sprRendererBullet is not null) _sprRendererBullet.SortingOrder = order;
    }

    public void SetPenetrate(bool isPenetrate) => _isPenetrate = isPenetrate;

    public void SetRigidbodyKinematic(bool isEnable)
    {
        if (_rigidBody2D is not null) _rigidBody2D.BodyType = isEnable ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public void SetRigidbodySimulate(bool isEnable)
    {
        if (_rigidBody2D is not null) _rigidBody2D.Simulated = isEnable;
    }

    public void SetRigidBodyUseFullKinematicContacts(bool isEnable)
    {
        if (_rigidBody2D is not null) _rigidBody2D.UseFullKinematicContacts = isEnable;
    }

    public void DeActiveBullet()
    {
        _parkedTime = -1f;
        Owner.SetShown(false);
    }

    public void ShowMCannonBulletSplashParticle()
    {
        var pool = CannonBulletSplashParticlePooler.instance;
        if (pool is null) return;
        // The index pairs the copy with its particle, so the copy must be taken first; if either
        // is null, just the effect is skipped.
        var copy = pool.GetPooledObject(out int index);
        var particle = pool.GetParticle(index);
        if (copy is not null && particle is not null) particle.ShowParticle(Transform.Position);
    }

    public void ShowMCannonSkillSplashParticle()
    {
        var pool = BoomParticlePooler.instance;
        if (pool is null) return;
        var copy = pool.GetPooledObject(out int index);
        var particle = pool.GetParticle(index);
        if (copy is not null && particle is not null) particle.ShowParticle(Transform.Position);
    }
}
