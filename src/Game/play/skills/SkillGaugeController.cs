using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>The hero's skill gauge (it lands with the heroes).</summary>
public sealed class SkillGaugeController : Component
{
    [ThreadStatic] private static SkillGaugeController? _instance;

    public static SkillGaugeController? instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreate() => _instance = this;

    /// <summary>Charges the gauge by <paramref name="value"/>.</summary>
    public void UpdateSkillGauge(float value) { }
}
