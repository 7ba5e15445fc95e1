using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>Least form: the in-game skill gauge that brick hits charge (the heroes' owner completes it).</summary>
public sealed class SkillGaugeController : Component
{
    public static SkillGaugeController? instance;

    public void UpdateSkillGauge(float value)
    {
    }
}
