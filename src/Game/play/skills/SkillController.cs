using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>Least form: the damage of one skill hit, 0 without a skill record (the heroes' owner completes it).</summary>
public sealed class SkillController : MonoSingleton<SkillController>
{
    public static float GetSkillDamage() => 0f;
}
