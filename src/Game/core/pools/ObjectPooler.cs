using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// Plain pool that its owner finds and fills (<see cref="CreateObjects"/>; every call adds <see cref="_poolAmount"/>
/// copies named template name + "_" + i, i restarting at 0). Takes as <see cref="ObjectPoolManager{T}"/>: first free
/// (not live) copy from index 0, one grown copy under its own node when allowed, −1 for none.
/// </summary>
public class ObjectPooler : Component
{
    public SceneObject? _pooledObject;
    public int _poolAmount = 10;
    public bool _isGrow = true;
    public List<SceneObject> _pooledObjects = new();

    protected override void OnCopied(Component template) => _pooledObjects = new List<SceneObject>();

    public virtual void CreateObjects()
    {
        if (_pooledObject is null) return;
        PoolScan.FillNamed(_pooledObject, Owner, _poolAmount, _pooledObjects);
    }

    public virtual SceneObject? GetPooledObject() => GetPooledObject(out _);

    public virtual SceneObject? GetPooledObject(out int index)
    {
        index = PoolScan.FirstFree(_pooledObjects);
        if (index >= 0) return _pooledObjects[index];
        var grown = Grow();
        index = grown is null ? -1 : _pooledObjects.Count - 1;
        return grown;
    }

    public SceneObject? GetPooledObject(int index) => PoolScan.At(_pooledObjects, index);

    /// <summary>One more copy under the pool's own node, keeping the template's name and shown flag; none when not allowed.</summary>
    protected SceneObject? Grow()
    {
        if (!_isGrow || _pooledObject is null) return null;
        var copy = SceneObject.Instantiate(_pooledObject, Owner);
        _pooledObjects.Add(copy);
        return copy;
    }

    public void ResetPooledObjects() => PoolScan.HideAll(_pooledObjects);

    /// <summary>Copies whose own show flag is set, whatever their parents.</summary>
    public int GetActvieCount() => PoolScan.CountShown(_pooledObjects);

    public SceneObject? GetActvieObject() => PoolScan.At(_pooledObjects, PoolScan.FirstShown(_pooledObjects));

    /// <summary>Appends the index of every shown copy; makes the list when it is missing.</summary>
    public void GetActiveObjectIndexList(ref List<int>? indexList) => PoolScan.AppendShown(_pooledObjects, ref indexList);

    public SceneObject? GetObjActvieInHierachy(out int arrIndex)
    {
        arrIndex = PoolScan.FirstLive(_pooledObjects);
        return PoolScan.At(_pooledObjects, arrIndex);
    }
}
