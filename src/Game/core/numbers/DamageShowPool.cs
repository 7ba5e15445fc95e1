using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A pool of damage numbers: each copy's "DamageShow" joins <see cref="_damageShowList"/> when the pool fills (a
/// copy without that child gets no entry). With <see cref="RegistersGrown"/> the no-argument take also registers a
/// grown copy's number.
/// </summary>
public abstract class DamageShowPool<T> : ObjectPoolManager<T> where T : DamageShowPool<T>
{
    public List<DamageShow> _damageShowList = new();

    protected virtual bool RegistersGrown => false;

    protected override void OnCopied(Component template)
    {
        base.OnCopied(template);
        _damageShowList = new List<DamageShow>();
    }

    public override void CreateObjects()
    {
        int first = _pooledObjects.Count;
        base.CreateObjects();
        for (int i = first; i < _pooledObjects.Count; i++) Register(_pooledObjects[i]);
    }

    private void Register(SceneObject copy)
    {
        if (copy.FindChild("DamageShow")?.GetComponent<DamageShow>() is not { } show) return;
        show.InitHierachy();
        _damageShowList.Add(show);
    }

    public override SceneObject? GetPooledObject()
    {
        int free = PoolScan.FirstFree(_pooledObjects);
        if (free >= 0) return _pooledObjects[free];
        var grown = Grow();
        if (grown is not null && RegistersGrown) Register(grown);
        return grown;
    }

    public DamageShow? GetDamageShow(int arrIndex) => arrIndex >= 0 && arrIndex < _damageShowList.Count ? _damageShowList[arrIndex] : null;
}
