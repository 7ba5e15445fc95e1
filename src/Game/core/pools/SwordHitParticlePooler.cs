/*
 * Exposes the inherited entry list itself, not a copy, as _particles.
 */
namespace Breaker.Game.Core;

/// <summary>Sword-master hit effects.</summary>
public sealed class SwordHitParticlePooler : TypedPool<SwordHitParticlePooler, SwordHitParticle>
{
    public List<SwordHitParticle?> _particles => _entries;
}
