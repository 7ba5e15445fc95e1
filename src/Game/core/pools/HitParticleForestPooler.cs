namespace Breaker.Game.Core;

/// <summary>Forest-theme hit effects of bosses and mini-bosses.</summary>
public sealed class HitParticleForestPooler : TypedPool<HitParticleForestPooler, ParticleActivator>
{
    public List<ParticleActivator?> _airplaneBoomparticles => _entries;
}
