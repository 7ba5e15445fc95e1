using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Play;

/// <summary>One damage-over-time record: the object stuck on a target, its former parent, ticks left and their timing.</summary>
public sealed class DotDamage
{
    public SceneObject? _dotGObject;
    public SceneObject? _parentOriginal;
    public int _dotCount;
    public float _dotDamageDelay;
    public float _dotProcessTime;
    public float _dotDamage;

    public void InitDotDamage(SceneObject? dotGObject, SceneObject? parentDotTransform, int dotCount, float dotDamage, float dotDelay)
    {
        _dotGObject = dotGObject;
        _parentOriginal = dotGObject?.Parent;
        if (dotGObject is not null && parentDotTransform is not null) dotGObject.SetParent(parentDotTransform, keepWorld: true);
        _dotCount = dotCount;
        _dotDamage = dotDamage;
        _dotDamageDelay = dotDelay;
        _dotProcessTime = 0f;
    }

    public bool UpdateDotDamageBoss(Boss boss) => Tick(out bool hit) && (!hit || HitBoss(boss));

    public bool UpdateDotDamageBoss(MiniBoss miniboss) => Tick(out bool hit) && (!hit || HitMiniBoss(miniboss));

    public void ReleaseDotDamage()
    {
        if (_dotGObject is null || !_dotGObject.IsAlive()) return;
        _dotGObject.SetParent(_parentOriginal, keepWorld: true);
        _dotGObject.Transform.LocalScale = System.Numerics.Vector3.One;
        _dotGObject.SetShown(false);
    }

    private bool Tick(out bool hit)
    {
        hit = false;
        if (_dotCount <= 0) return false;
        _dotProcessTime += Time.DeltaTime;
        if (_dotProcessTime < _dotDamageDelay) return true;
        _dotProcessTime = 0f;
        hit = true;
        return true;
    }

    private bool HitBoss(Boss boss)
    {
        var at = _dotGObject?.Transform.Position ?? boss.Transform.Position;
        boss.UnderAttackByBullet(_dotDamage, at, false);
        return Spend();
    }

    private bool HitMiniBoss(MiniBoss miniboss)
    {
        var at = _dotGObject?.Transform.Position ?? miniboss.Transform.Position;
        miniboss.UnderAttack(_dotDamage, at, false);
        return Spend();
    }

    private bool Spend()
    {
        _dotCount--;
        if (_dotCount > 0) return true;
        ReleaseDotDamage();
        return false;
    }
}
