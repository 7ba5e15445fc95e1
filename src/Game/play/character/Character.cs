using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Play;

/// <summary>A hero: its moving body and what bosses do to it (its play lands with the heroes).</summary>
public sealed partial class Character : Component
{
    /// <summary>The node of the hero's moving body: where enemy shots home and boss skills aim.</summary>
    public Transform? movementTransform;

    public void SleepPhysic() { }

    public void SetDie(Vector3 collisonPos) { }

    public void ShowShieldHitAuraEffect(Vector3 collisionPos) { }

    public void UnderAttackByBossBullet(float damage, Vector3 collisonPos, BossBullet? bossbullet) { }

    public void UnderAttackByBossSkill(Breaker.Game.Data.BossSkillEntity? bossSkillEntity, Vector3 collisonPos) { }
}
