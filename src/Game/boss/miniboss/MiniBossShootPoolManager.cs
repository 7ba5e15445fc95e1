/*
 * Hands out bullets from five pools, found by child name and chosen by theme. InitHierachy must
 * run first: it creates each pool's copies and stores their BossBullet components in a list whose
 * positions match the pool's indexes. GetMiniBossBullet then needs only the index the pool returns
 * to find the component, and it extends the list when the pool has grown.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>The mini-boss bullet pools, one per theme, with each copy's bullet by pool index.</summary>
public sealed class MiniBossShootPoolManager : MonoSingleton<MiniBossShootPoolManager>
{
    /// <summary>Child names by theme FOREST..ICE.</summary>
    public static readonly string[] PoolNames = { "ForestShootPooler", "FireShootPooler", "WaterShootPooler", "SpaceShootPooler", "IceShootPooler" };

    public ObjectPooler? _forestShootPooler;
    /// <summary>
    /// Position i belongs to copy i of the forest pool; the other bullet lists follow the same
    /// rule.
    /// </summary>
    public List<BossBullet> _forestBullets = new();
    public ObjectPooler? _fireShootPooler;
    public List<BossBullet> _fireBullets = new();
    public ObjectPooler? _waterShootPooler;
    public List<BossBullet> _waterBullets = new();
    public ObjectPooler? _spaceShootPooler;
    public List<BossBullet> _spaceBullets = new();
    public ObjectPooler? _iceShootPooler;
    public List<BossBullet> _iceBullets = new();
    public bool _isInitHierachy;

    /// <summary>
    /// Slots follow PoolNames, and so do _lists; a slot stays null when its child or pooler is not
    /// found.
    /// </summary>
    private readonly ObjectPooler?[] _pools = new ObjectPooler?[5];
    private readonly List<BossBullet>[] _lists = new List<BossBullet>[5];

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _lists[0] = _forestBullets; _lists[1] = _fireBullets; _lists[2] = _waterBullets; _lists[3] = _spaceBullets; _lists[4] = _iceBullets;
        for (int i = 0; i < PoolNames.Length; i++)
        {
            var pool = Owner.FindChild(PoolNames[i])?.GetComponent<ObjectPooler>();
            _pools[i] = pool;
            if (pool is null) continue;
            // Has to come before the loop below, which reads the copies made here.
            pool.CreateObjects();
            foreach (var obj in pool._pooledObjects) Prepare(obj, _lists[i]);
        }
        (_forestShootPooler, _fireShootPooler, _waterShootPooler, _spaceShootPooler, _iceShootPooler) = (_pools[0], _pools[1], _pools[2], _pools[3], _pools[4]);
        _isInitHierachy = true;
    }

    /// <summary>A free bullet of the theme's pool, or none (also for a theme outside FOREST..ICE).</summary>
    public SceneObject? GetMiniBossBullet(MINIBOSS_THEME theme, out BossBullet? bossBullet)
    {
        bossBullet = null;
        // Themes count from 1 and slots from 0: theme 1 is slot 0 and theme 5 is slot 4, while
        // theme 0 gives -1 and is turned away below.
        int slot = (int)theme - 1;
        if (slot < 0 || slot >= _pools.Length || _pools[slot] is null) return null;
        var pool = _pools[slot]!;
        var obj = pool.GetPooledObject(out int index);
        if (obj is null || index < 0) return null;
        var list = _lists[slot];
        // A copy the pool grew is prepared like the others, so the shot is not lost.
        while (list.Count <= index && list.Count < pool._pooledObjects.Count)
            if (!Prepare(pool._pooledObjects[list.Count], list)) break;
        // Reached when a grown copy has no BossBullet: the list could not be extended to this
        // index, so the caller gets nothing instead of another copy's bullet.
        if (index >= list.Count) return null;
        bossBullet = list[index];
        return obj;
    }

    /// <summary>
    /// Resets the copies of every pool found; empty slots are passed over.
    /// </summary>
    public void ResetPooledObject()
    {
        foreach (var pool in _pools) pool?.ResetPooledObjects();
    }

    /// <summary>
    /// Adds up the copies of all pools, in use or not; a missing pool counts as 0.
    /// </summary>
    public int CopyCount()
    {
        int n = 0;
        foreach (var pool in _pools) n += pool?._pooledObjects.Count ?? 0;
        return n;
    }

    /// <summary>
    /// Readies one copy and appends its bullet. The position in the list comes from the order of
    /// calls, so copies must be prepared in pool order.
    /// </summary>
    private static bool Prepare(SceneObject obj, List<BossBullet> list)
    {
        var bullet = obj.GetComponent<BossBullet>();
        if (bullet is null) return false;
        bullet.InitHierachy(true);
        list.Add(bullet);
        return true;
    }
}
