using Breaker.Engine.Core;
using Breaker.Engine.Particles;

namespace Breaker.Game.Core;

/// <summary>A sword-master hit effect; its caller places and shows it, then starts its hide timer.</summary>
public sealed class SwordHitParticle : Component
{
    public float _duration = 2f;
    public ParticleEmitter? _particleSystemSwordHit;
    private EffectTimer? _timer;

    protected override void OnCreate() => _particleSystemSwordHit = GetComponent<ParticleEmitter>();

    protected override void OnCopied(Component template) => _timer = null;

    protected override void OnStart() => _particleSystemSwordHit?.Play();

    /// <summary>Hides the effect after its duration + 0.1 s of game time.</summary>
    public void DeActiveCoroutine()
    {
        _timer ??= new EffectTimer(() => _duration + 0.1f, () =>
        {
            Owner.SetShown(false);
            _particleSystemSwordHit?.Stop();
        });
        _timer.StartOn(this);
    }
}
