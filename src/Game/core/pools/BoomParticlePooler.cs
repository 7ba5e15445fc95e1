/*
 * Gives the pool's BoomParticle entries a second name, _particles.
 */
namespace Breaker.Game.Core;

/// <summary>The cannon skill's explosions.</summary>
public sealed class BoomParticlePooler : TypedPool<BoomParticlePooler, BoomParticle>
{
    public List<BoomParticle?> _particles => _entries;
}
