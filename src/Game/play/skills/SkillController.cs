using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>The hero's skill (it lands with the heroes).</summary>
public sealed class SkillController : MonoSingleton<SkillController>
{
    public static float skillDamage;

    /// <summary>The damage of one skill hit.</summary>
    public static float GetSkillDamage() => skillDamage;
}
