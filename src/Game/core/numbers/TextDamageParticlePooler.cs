using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// A stand-alone pool of <see cref="TextDamageParticle"/>s (nothing takes from it), built like the effect pools:
/// its holder fills it; copies are named with "_" and their index, the particle list parallel to the copies.
/// </summary>
public sealed class TextDamageParticlePooler : Component
{
    public SceneObject? _pooledObject;
    public int _poolAmount = 10;
    public bool _isGrow = true;
    public List<SceneObject> _pooledObjects = new();
    public List<TextDamageParticle?> _particles = new();

    protected override void OnCopied(Component template)
    {
        _pooledObjects = new List<SceneObject>();
        _particles = new List<TextDamageParticle?>();
    }

    public void CreateObjects()
    {
        if (_pooledObject is null) return;
        PoolScan.FillNamed(_pooledObject, Owner, _poolAmount, _pooledObjects, copy => _particles.Add(copy.GetComponent<TextDamageParticle>()));
    }

    public SceneObject? GetPooledObject(out TextDamageParticle? particle)
    {
        int index = PoolScan.FirstFree(_pooledObjects);
        if (index < 0 && _isGrow && _pooledObject is not null)
        {
            var copy = SceneObject.Instantiate(_pooledObject, Owner);
            _pooledObjects.Add(copy);
            _particles.Add(copy.GetComponent<TextDamageParticle>());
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
