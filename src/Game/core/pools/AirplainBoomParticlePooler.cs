namespace Breaker.Game.Core;

/// <summary>The pilot koala skill's explosions.</summary>
public sealed class AirplainBoomParticlePooler : TypedPool<AirplainBoomParticlePooler, ParticleActivator>
{
    public List<ParticleActivator?> _airplaneBoomparticles => _entries;
}
