using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Bosses;

/// <summary>Base of a boss kind's skills (least form: the members the hero calls).</summary>
public abstract class BossSkill : Component
{
    public BossSkillEntity? currentSkillEntity { get; set; }

    public virtual void CloseSkill() => currentSkillEntity = null;
}
