namespace Breaker.Game.Core;

/// <summary>Explosion objects; it fills itself and nothing takes from it.</summary>
public sealed class ExplosionParticlePooler : ObjectPoolManager<ExplosionParticlePooler>
{
}
