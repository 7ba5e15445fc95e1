using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>
/// An effect pool that keeps each copy's <see cref="ParticleActivator"/> by pool index; a copy the pool grew is
/// listed when first asked for, so list and pool indexes stay equal.
/// </summary>
public abstract class EffectParticlePooler<T> : ObjectPoolManager<T> where T : EffectParticlePooler<T>, new()
{
    public List<ParticleActivator> _particles = new();

    public override void CreateObjects()
    {
        base.CreateObjects();
        _particles.Clear();
        ListUpTo(_pooledObjects.Count - 1);
    }

    public ParticleActivator? GetParticle(int arrIndex)
    {
        ListUpTo(arrIndex);
        return arrIndex >= 0 && arrIndex < _particles.Count ? _particles[arrIndex] : null;
    }

    private void ListUpTo(int index)
    {
        while (_particles.Count <= index && _particles.Count < _pooledObjects.Count)
        {
            var activator = _pooledObjects[_particles.Count].GetComponent<ParticleActivator>();
            if (activator is null) break;
            _particles.Add(activator);
        }
    }
}
