using Breaker.Engine.Core;

namespace Breaker.Game.Bosses;

/// <summary>A mini-boss's hit entries (least form: the members the heroes' bullets call).</summary>
public sealed partial class MiniBoss
{
    /// <summary>Refuses every stuck object until the mini-boss keeps damage-over-time records.</summary>
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay) => false;
}
