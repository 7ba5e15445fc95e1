using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A pool of effects that also lists each copy's <see cref="ParticleActivator"/> (see <see cref="ParallelPool{TItem}"/>);
/// its copies can be destroyed and the pool filled again.
/// </summary>
public class ObjectPoolerParticle : ParallelPool<ParticleActivator>
{
    /// <summary>Destroys every copy and empties both lists; the pool can be filled again.</summary>
    public void DestoryPooledObjects()
    {
        for (int i = 0; i < _pooledObjects.Count; i++)
            if (_pooledObjects[i].IsAlive()) _pooledObjects[i].Destroy();
        _pooledObjects.Clear();
        _particles.Clear();
    }
}
