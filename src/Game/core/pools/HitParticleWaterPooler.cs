namespace Breaker.Game.Core;

/// <summary>Water-theme hit effects of bosses and mini-bosses.</summary>
public sealed class HitParticleWaterPooler : TypedPool<HitParticleWaterPooler, ParticleActivator>
{
    public List<ParticleActivator?> _particles => _entries;
}
