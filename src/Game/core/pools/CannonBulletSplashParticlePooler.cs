/*
 * Exposes the splash entries of its TypedPool as _particles, adding no logic here.
 */
namespace Breaker.Game.Core;

/// <summary>Cannon bullet splashes.</summary>
public sealed class CannonBulletSplashParticlePooler : TypedPool<CannonBulletSplashParticlePooler, CannonBulletSplashParticle>
{
    public List<CannonBulletSplashParticle?> _particles => _entries;
}
