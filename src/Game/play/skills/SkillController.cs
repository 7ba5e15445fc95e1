using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>The heroes' skills (least form: the members the bricks and screens call; the heroes' owner completes it).</summary>
public sealed class SkillController : MonoSingleton<SkillController>
{
    public static float _totalHp;

    /// <summary>The current skill upgrade record (the run requests echo it to the server).</summary>
    public static Breaker.Game.Data.CharUpgradeData? upgradeDataSkill;

    public static float GetHpMax() => _totalHp;

    /// <summary>The damage of one skill hit; 0 without a skill record.</summary>
    public static float GetSkillDamage() => 0f;

    public void CloseSkill() { }

    public void UpgradeSkill() { }
}
