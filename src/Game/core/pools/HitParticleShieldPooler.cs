namespace Breaker.Game.Core;

/// <summary>Shield-theme hit effects (nothing takes from it).</summary>
public sealed class HitParticleShieldPooler : TypedPool<HitParticleShieldPooler, ParticleActivator>
{
    public List<ParticleActivator?> _particles => _entries;
}
