using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>The heroes' skills (least form: the members the screens call).</summary>
public sealed class SkillController : MonoSingleton<SkillController>
{
    public static float _totalHp;

    public static float GetHpMax() => _totalHp;

    public void CloseSkill() { }

    public void UpgradeSkill() { }
}
