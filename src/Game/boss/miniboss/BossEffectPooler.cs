using Breaker.Engine.Core;
using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>
/// A boss-side effect pool: a copy the pool grows is listed as the copies made at set-up are, so its effect is
/// shown instead of being lost, and list index stays pool index.
/// </summary>
public abstract class BossEffectPooler<T> : TypedPool<T, ParticleActivator> where T : BossEffectPooler<T>
{
    public List<ParticleActivator?> _particles => _entries;

    public override SceneObject? GetPooledObject(out int arrayIndex)
    {
        var copy = base.GetPooledObject(out arrayIndex);
        while (_entries.Count < _pooledObjects.Count) _entries.Add(_pooledObjects[_entries.Count].GetComponent<ParticleActivator>());
        return copy;
    }
}
