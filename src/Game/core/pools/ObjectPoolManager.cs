using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Game.Core;

/// <summary>
/// Generic pool component with one static <see cref="instance"/> per subclass T. At creation (before any
/// first-enabled step of the scene) it registers itself and fills itself with <see cref="_poolAmount"/> hidden copies
/// of <see cref="_pooledObject"/>. A copy is free when it is not live; takes scan from index 0 and, when none is free
/// and <see cref="_isGrow"/> is set, add one copy under the pool's own node. The index form reports −1 when it gives
/// none, so a caller never mistakes "none" for copy 0.
/// </summary>
public abstract class ObjectPoolManager<T> : Component where T : ObjectPoolManager<T>
{
    /// <summary>The pool of T that registered itself last.</summary>
    public static T? instance;

    /// <summary>Every pool of T in order of registration (never emptied; destroyed pools of earlier loads stay).</summary>
    public static List<ObjectPoolManager<T>> _objectPoolerList = new();

    static ObjectPoolManager()
    {
        GameStatics.Register(static () =>
        {
            instance = null;
            _objectPoolerList = new List<ObjectPoolManager<T>>();
        });
    }

    public SceneObject? _parentTransform;
    public SceneObject? _pooledObject;
    public int _poolAmount = 30;
    public bool _isGrow = true;
    public List<SceneObject> _pooledObjects = new();

    public override int CreationPriority => CreationOrder.Pool;

    protected override void OnCreate()
    {
        SetInstance();
        CreateObjects();
    }

    protected override void OnCopied(Component template) => _pooledObjects = new List<SceneObject>();

    /// <summary>Makes this pool T's <see cref="instance"/> and appends it to <see cref="_objectPoolerList"/>.</summary>
    public virtual void SetInstance()
    {
        instance = (T)this;
        _objectPoolerList.Add(this);
    }

    public virtual void CreateObjects()
    {
        if (_pooledObject is null)
        {
            Log.Error(typeof(T).Name + "> _pooledObject is null");
            return;
        }
        var parent = _parentTransform.IsAlive() ? _parentTransform : Owner;
        for (int i = 0; i < _poolAmount; i++)
        {
            var copy = SceneObject.Instantiate(_pooledObject, parent);
            copy.SetShown(false);
            _pooledObjects.Add(copy);
        }
    }

    public virtual SceneObject? GetPooledObject() => GetPooledObject(out _);

    /// <summary>The copy at <paramref name="index"/>, whatever its state; none outside the list.</summary>
    public virtual SceneObject? GetPooledObject(int index) => PoolScan.At(_pooledObjects, index);

    /// <summary>The first free copy and its index; a grown copy when allowed; otherwise none and −1.</summary>
    public virtual SceneObject? GetPooledObject(out int arrayIndex)
    {
        arrayIndex = PoolScan.FirstFree(_pooledObjects);
        if (arrayIndex >= 0) return _pooledObjects[arrayIndex];
        var grown = Grow();
        arrayIndex = grown is null ? -1 : _pooledObjects.Count - 1;
        return grown;
    }

    /// <summary>One more copy under the pool's own node (never under <see cref="_parentTransform"/>), or none.</summary>
    protected SceneObject? Grow()
    {
        if (!_isGrow || _pooledObject is null) return null;
        var copy = SceneObject.Instantiate(_pooledObject, Owner);
        _pooledObjects.Add(copy);
        return copy;
    }

    public virtual void ResetPooledObjects() => PoolScan.HideAll(_pooledObjects);

    /// <summary>Resets every registered pool of T that still exists.</summary>
    public static void ResetAllPoolerObjects()
    {
        for (int i = 0; i < _objectPoolerList.Count; i++)
            if (_objectPoolerList[i].IsAlive()) _objectPoolerList[i].ResetPooledObjects();
    }

    public int GetActvieInHierachyCount() => PoolScan.CountLive(_pooledObjects);

    public SceneObject? GetObjActvieInHierachy() => GetObjActvieInHierachy(out _);

    public SceneObject? GetObjActvieInHierachy(out int index)
    {
        index = PoolScan.FirstLive(_pooledObjects);
        return PoolScan.At(_pooledObjects, index);
    }

    /// <summary>The entry of a typed list at <paramref name="index"/>, none outside it.</summary>
    protected static TItem? Entry<TItem>(List<TItem> list, int index) where TItem : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
