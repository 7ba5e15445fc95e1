using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A pool its holder fills, built like <see cref="ObjectPooler"/> (not derived from it), that also keeps one component
/// of each copy in <see cref="_particles"/>, parallel to <see cref="_pooledObjects"/> (an empty entry where a copy has
/// none). Copies are named template name + "_" + i, i restarting at 0 at every fill. A take grows the pool by one copy
/// only when none is free.
/// </summary>
public abstract class ParallelPool<TItem> : Component where TItem : Component
{
    public SceneObject? _pooledObject;
    public int _poolAmount = 10;
    public bool _isGrow = true;
    public List<SceneObject> _pooledObjects = new();
    public List<TItem?> _particles = new();

    protected override void OnCopied(Component template)
    {
        _pooledObjects = new List<SceneObject>();
        _particles = new List<TItem?>();
    }

    public virtual void CreateObjects()
    {
        if (_pooledObject is null) return;
        PoolScan.FillNamed(_pooledObject, Owner, _poolAmount, _pooledObjects, copy => _particles.Add(copy.GetComponent<TItem>()));
    }

    /// <summary>The first free copy with its entry; one grown copy only when none is free and growth is on.</summary>
    public SceneObject? GetPooledObject(out TItem? particle)
    {
        int index = PoolScan.FirstFree(_pooledObjects);
        if (index < 0 && _isGrow && _pooledObject is not null)
        {
            var copy = SceneObject.Instantiate(_pooledObject, Owner);
            _pooledObjects.Add(copy);
            _particles.Add(copy.GetComponent<TItem>());
            index = _particles.Count - 1;
        }
        particle = index >= 0 && index < _particles.Count ? _particles[index] : null;
        return PoolScan.At(_pooledObjects, index);
    }

    public void ResetPooledObjects() => PoolScan.HideAll(_pooledObjects);

    public int GetActvieCount() => PoolScan.CountShown(_pooledObjects);

    public SceneObject? GetActvieObject() => PoolScan.At(_pooledObjects, PoolScan.FirstShown(_pooledObjects));

    public void GetActiveObjectIndexList(ref List<int>? indexList) => PoolScan.AppendShown(_pooledObjects, ref indexList);

    public SceneObject? GetObjActvieInHierachy(out int arrIndex)
    {
        arrIndex = PoolScan.FirstLive(_pooledObjects);
        return PoolScan.At(_pooledObjects, arrIndex);
    }
}
