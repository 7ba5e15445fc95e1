using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Bosses;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// One damage-over-time record: an object (a sword-master bullet) stuck on a brick, boss or mini-boss, which hits its
/// target every <c>_dotDamageDelay</c> seconds: <c>_dotCount</c> times for <c>_dotDamage</c>, then once more for the
/// bullet attack, after which the object goes back to its former parent and is hidden.
/// </summary>
/// <remarks>
/// The stuck object rides under the target's dot node (keeping its world place), so it follows scrolling bricks and
/// moving bosses; its colliders are off meanwhile, or it would stick to what it passes. A bullet reissued by its pool
/// while the record lives (a continue hides every bullet) has a new launch count: the record is then spent without
/// touching the object, so it cannot hide the bullet mid-flight.
/// </remarks>
public sealed class DotDamage
{
    private static readonly List<Collider2D> s_colliders = new();

    public SceneObject? _dotGObject;
    public SceneObject? _parentOriginal;
    public int _dotCount;
    public float _dotDamageDelay;
    public float _dotProcessTime;
    public float _dotDamage;

    private Vector3 _localScaleOriginal = Vector3.One;
    private Bullet? _bullet;
    private int _launchCount;

    public void InitDotDamage(SceneObject? dotGObject, SceneObject? parentDotTransform, int dotCount, float dotDamage, float dotDelay)
    {
        _dotGObject = dotGObject;
        _parentOriginal = dotGObject?.Parent;
        _dotCount = dotCount;
        _dotDamageDelay = dotDelay;
        _dotProcessTime = 0f;
        _dotDamage = dotDamage;
        if (dotGObject is null) return;
        _localScaleOriginal = dotGObject.Transform.LocalScale;
        _bullet = dotGObject.GetComponent<Bullet>();
        _launchCount = _bullet?._launchCount ?? 0;
        if (parentDotTransform is not null) dotGObject.SetParent(parentDotTransform, keepWorld: true);
        SetColliders(dotGObject, false);
    }

    /// <summary>True while the record is live; false once spent.</summary>
    public bool UpdateDotDamageBrick(Brick brick)
    {
        if (!Tick()) return _dotCount != -1;
        if (_dotCount != 0)
        {
            brick.ShowParticleBrickCollision();
            brick.ReactCollisionByBullet(_dotDamage);
        }
        else
        {
            brick.ReactCollisionByBullet(BulletAttack());
            ReleaseDotDamage();
        }
        Count();
        return true;
    }

    public bool UpdateDotDamageBoss(Boss boss)
    {
        if (!Tick()) return _dotCount != -1;
        var at = HitPoint();
        if (_dotCount != 0) boss.UnderAttackByBullet(_dotDamage, at, true);
        else
        {
            boss.UnderAttackByBullet(BulletAttack(), at, true);
            ReleaseDotDamage();
        }
        Count();
        return true;
    }

    public bool UpdateDotDamageBoss(MiniBoss miniboss)
    {
        if (!Tick()) return _dotCount != -1;
        var at = HitPoint();
        if (_dotCount != 0) miniboss.UnderAttack(_dotDamage, at, true);
        else
        {
            miniboss.UnderAttack(BulletAttack(), at, true);
            ReleaseDotDamage();
        }
        Count();
        return true;
    }

    /// <summary>Gives the object back to its former parent at its own scale, colliders on, hidden.</summary>
    public void ReleaseDotDamage()
    {
        var obj = _dotGObject;
        if (obj is null || obj.IsDestroyed) return;
        if (!IsSameFlight()) return;
        obj.SetParent(_parentOriginal is { IsDestroyed: false } ? _parentOriginal : null);
        obj.Transform.LocalScale = _localScaleOriginal;
        SetColliders(obj, true);
        obj.SetShown(false);
    }

    /// <summary>Whether the step should tick now; a spent or stale record never ticks.</summary>
    private bool Tick()
    {
        if (_dotCount == -1) return false;
        if (!IsSameFlight())
        {
            _dotCount = -1;
            return false;
        }
        _dotProcessTime += Time.DeltaTime;
        return _dotProcessTime >= _dotDamageDelay;
    }

    private void Count()
    {
        _dotProcessTime = 0f;
        _dotCount -= 1;
    }

    /// <summary>False once the stuck bullet was reissued by its pool for another flight.</summary>
    private bool IsSameFlight() => _bullet is null || _bullet._launchCount == _launchCount;

    private Vector3 HitPoint() => _dotGObject is { IsDestroyed: false } o ? o.Transform.Position : Vector3.Zero;

    private static float BulletAttack() => BulletController.upgradeDataBullet?._attack ?? 0u;

    private static void SetColliders(SceneObject obj, bool enabled)
    {
        s_colliders.Clear();
        obj.GetComponents(s_colliders);
        foreach (var c in s_colliders) c.Enabled = enabled;
        s_colliders.Clear();
    }
}
