namespace Breaker.Game.Core;

/// <summary>Ice-theme hit effects of bosses and mini-bosses.</summary>
public sealed class HitParticleIcePooler : TypedPool<HitParticleIcePooler, ParticleActivator>
{
    public List<ParticleActivator?> _particles => _entries;
}
