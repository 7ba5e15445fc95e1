using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>The skill gauge (least form: the members the bricks and screens call; the heroes' owner completes it).</summary>
public sealed class SkillGaugeController : Component
{
    private static SkillGaugeController? _instance;

    public static SkillGaugeController? instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreate() => _instance = this;

    public void InitSkillGaugeController() { }

    public void ResetSkillGauge() { }

    public bool UseSKill() => false;

    public void UpdateSkillGauge(float value) { }
}
