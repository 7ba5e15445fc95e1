using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A pool of effects, built like <see cref="ObjectPooler"/> (not derived from it), that also keeps each copy's
/// <see cref="ParticleActivator"/> in <see cref="_particles"/>, parallel to <see cref="_pooledObjects"/> (an empty
/// entry where a copy has none).
/// </summary>
public class ObjectPoolerParticle : Component
{
    public SceneObject? _pooledObject;
    public int _poolAmount = 10;
    public bool _isGrow = true;
    public List<SceneObject> _pooledObjects = new();
    public List<ParticleActivator?> _particles = new();

    protected override void OnCopied(Component template)
    {
        _pooledObjects = new List<SceneObject>();
        _particles = new List<ParticleActivator?>();
    }

    public virtual void CreateObjects()
    {
        if (_pooledObject is null) return;
        PoolScan.FillNamed(_pooledObject, Owner, _poolAmount, _pooledObjects, copy => _particles.Add(copy.GetComponent<ParticleActivator>()));
    }

    /// <summary>The first free copy with its activator; one grown copy only when none is free and growth is on.</summary>
    public SceneObject? GetPooledObject(out ParticleActivator? particle)
    {
        int index = PoolScan.FirstFree(_pooledObjects);
        if (index < 0 && _isGrow && _pooledObject is not null)
        {
            var copy = SceneObject.Instantiate(_pooledObject, Owner);
            _pooledObjects.Add(copy);
            _particles.Add(copy.GetComponent<ParticleActivator>());
            index = _particles.Count - 1;
        }
        if (index < 0)
        {
            particle = null;
            return null;
        }
        particle = index < _particles.Count ? _particles[index] : null;
        return _pooledObjects[index];
    }

    public void ResetPooledObjects() => PoolScan.HideAll(_pooledObjects);

    /// <summary>Destroys every copy and empties both lists; the pool can be filled again.</summary>
    public void DestoryPooledObjects()
    {
        for (int i = 0; i < _pooledObjects.Count; i++)
            if (_pooledObjects[i].IsAlive()) _pooledObjects[i].Destroy();
        _pooledObjects.Clear();
        _particles.Clear();
    }

    public int GetActvieCount() => PoolScan.CountShown(_pooledObjects);

    public SceneObject? GetActvieObject() => PoolScan.At(_pooledObjects, PoolScan.FirstShown(_pooledObjects));

    public void GetActiveObjectIndexList(ref List<int>? indexList) => PoolScan.AppendShown(_pooledObjects, ref indexList);

    public SceneObject? GetObjActvieInHierachy(out int arrIndex)
    {
        arrIndex = PoolScan.FirstLive(_pooledObjects);
        return PoolScan.At(_pooledObjects, arrIndex);
    }
}
