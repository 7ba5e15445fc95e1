namespace Breaker.Game.Core;

/// <summary>Fire-theme hit effects of bosses and mini-bosses.</summary>
public sealed class HitParticleFirePooler : TypedPool<HitParticleFirePooler, ParticleActivator>
{
    public List<ParticleActivator?> _airplaneBoomparticles => _entries;
}
