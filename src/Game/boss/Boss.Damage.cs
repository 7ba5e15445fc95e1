using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Game.Bosses;

/// <summary>The boss's hit entries (least form: the members the heroes' bullets call).</summary>
public sealed partial class Boss
{
    public void UnderAttack(float damage, Vector3 collisonPos, bool isShowDamage)
    {
    }

    /// <summary>Refuses every stuck object until the boss keeps damage-over-time records.</summary>
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay) => false;

    public BossSkill? GetSkill() => null;
}
