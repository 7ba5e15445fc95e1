namespace Breaker.Game.Core;

/// <summary>Brick hit effects (nothing takes from it).</summary>
public sealed class BrickCollisionParticlePooler : TypedPool<BrickCollisionParticlePooler, BrickCollisionParticle>
{
    public List<BrickCollisionParticle?> _particles => _entries;
}
