using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

public sealed partial class Character
{
    /// <summary>The node of the hero's moving body: where enemy shots home and boss skills aim.</summary>
    public Transform? movementTransform;

    public void SleepPhysic() { }

    public void SetDie(Vector3 collisonPos) { }

    public void ShowShieldHitAuraEffect(Vector3 collisionPos) { }

    public void UnderAttackByBossBullet(float damage, Vector3 collisonPos, BossBullet? bossbullet) { }

    public void UnderAttackByBossSkill(BossSkillEntity? bossSkillEntity, Vector3 collisonPos) { }
}
