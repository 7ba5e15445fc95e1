namespace Breaker.Game.Core;

/// <summary>Brick break effects, also used by enemy shots and boss skill objects.</summary>
public sealed class BrickExplosionParticlePooler : TypedPool<BrickExplosionParticlePooler, BrickExplosionParticle>
{
    public List<BrickExplosionParticle?> _particles => _entries;
}
