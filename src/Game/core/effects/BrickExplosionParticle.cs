/*
 * Shows a pooled burst at a given position and hides it again through a reusable EffectTimer,
 * which is built on the first show.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>A brick break: "Embers" take the brick's colour; hidden after its duration + 0.1 s of game time.</summary>
public sealed class BrickExplosionParticle : Component
{
    public float _duration = 3f;
    public ParticleEmitter? _particleSystem;
    private EffectTimer? _timer;

    protected override void OnCreate() => _particleSystem = Owner.FindChild("Embers")?.GetComponent<ParticleEmitter>();

    /// <summary>
    /// The timer's callbacks capture the instance that built it, so a copy must build its own to
    /// hide itself.
    /// </summary>
    protected override void OnCopied(Component template) => _timer = null;

    public void SetParticleColor(Color changeColor)
    {
        if (_particleSystem is not null) _particleSystem.StartColor = changeColor;
    }

    public bool IsACtive() => Owner.IsShown;

    public void ShowParticle(Vector3 position)
    {
        Transform.Position = position;
        Owner.SetShown(true);
        _timer ??= new EffectTimer(() => _duration + 0.1f, () => Owner.SetShown(false));
        // Showing again during a wait moves the effect but does not extend the wait.
        _timer.StartOn(this);
    }
}
