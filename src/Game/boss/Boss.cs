using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Bosses;

/// <summary>One boss (least form: the members the waves, bullets and screens call; the bosses' owner completes it).</summary>
public sealed partial class Boss : Component
{
    public BOSS_STATE _bossState = BOSS_STATE.NONE;
    public Vector3 _originPosition;

    public void ReleaseBoss() { }

    public void PlayAnimation(BOSS_ANIM_STATE state, float speed) { }

    public void UnderAttackByBullet(float damage, Vector3 collisonPos, bool isShowDamage) { }

    public void UnderAttackByBall(float damage, Vector3 collisonPos, bool isShowDamage) { }

    public bool IsDeathAnimationState() => false;
}
