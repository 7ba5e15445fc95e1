namespace Breaker.Game.Core;

/// <summary>Space-theme hit effects of bosses and mini-bosses.</summary>
public sealed class HitParticleSpacePooler : TypedPool<HitParticleSpacePooler, ParticleActivator>
{
    public List<ParticleActivator?> _airplaneBoomparticles => _entries;
}
