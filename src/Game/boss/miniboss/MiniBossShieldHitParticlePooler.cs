using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>The pool of the ShieldHit effects of bosses and mini-bosses, with each copy's activator by pool index.</summary>
public sealed class MiniBossShieldHitParticlePooler : TypedPool<MiniBossShieldHitParticlePooler, ParticleActivator>
{
    public List<ParticleActivator?> _particles => _entries;
}
