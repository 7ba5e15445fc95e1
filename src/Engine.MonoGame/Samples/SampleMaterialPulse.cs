using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Samples;

/// <summary>Shows the sprite materials: a flash that pulses, or a shine band that sweeps across.</summary>
public sealed class SampleMaterialPulse : Component
{
    public bool Shine { get; set; }

    /// <summary>Phase at time 0, 0..1 (so a still frame shows the effect).</summary>
    public float Phase { get; set; } = 0.5f;

    protected override void OnFrame()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            return;
        }

        var t = (Time.GameTime * 0.5f) + Phase;
        t -= MathF.Floor(t);
        if (Shine)
        {
            renderer.Material.ShineWidth = 0.3f;
            renderer.Material.ShineLocation = (t * 1.6f) - 0.3f;
        }
        else
        {
            renderer.Material.Flash = 0.35f + (0.35f * MathF.Sin(t * MathF.Tau));
        }
    }
}
