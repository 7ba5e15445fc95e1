/*
 * Hands out boss bullets from ten pools, two for each of five boss kinds. InitHierachy finds the
 * pools among the owner's children, fills them and builds a bullet list beside each, so that a
 * pool index also finds the BossBullet without a component lookup per shot. GetBossBullet turns
 * kind and accType into a slot number used for both arrays. Until InitHierachy has run the arrays
 * are empty and requests return null.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>The enemy-bullet pools of the five boss kinds, a plain and a homing pool each, with their bullets by pool index.</summary>
public sealed class BossShootPoolManager : MonoSingleton<BossShootPoolManager>
{
    /// <summary>Child names in table order: plain, then homing, per kind (WOODGOBLIN..SPACEEGG).</summary>
    public static readonly string[] PoolNames =
    {
        "WoodGoblinShootPooler", "WoodGoblinTraceBulletPooler",
        "FireManShootPooler", "FireManTraceBulletPooler",
        "BubbleJellyFishShootPooler", "BubbleJellyFishTraceBulletPooler",
        "IceTurtleShootPooler", "IceTurtleTraceBulletPooler",
        "SpaceEggShootPooler", "SpaceEggTraceBulletPooler",
    };

    public ObjectPooler? _woodGoblinShootPooler, _woodGoblinTraceBulletPooler;
    public ObjectPooler? _fireManShootPooler, _fireManTraceBulletPooler;
    public ObjectPooler? _bubbleJellyFishShootPooler, _bubbleJellyFishTraceBulletPooler;
    public ObjectPooler? _iceTurtleShootPooler, _iceTurtleTraceBulletPooler;
    public ObjectPooler? _spaceEggShootPooler, _spaceEggTraceBulletPooler;
    public List<BossBullet> _woodGoblinBullets = new(), _woodGoblinTraceBullets = new();
    public List<BossBullet> _fireManBullets = new(), _fireManTraceBullets = new();
    public List<BossBullet> _bubbleJellyFishBullets = new(), _bubbleJellyFishTraceBullets = new();
    public List<BossBullet> _iceTurtleBullets = new(), _iceTurtleTraceBullets = new();
    public List<BossBullet> _spaceEggBullets = new(), _spaceEggTraceBullets = new();
    public bool _isInitHierachy;

    /// <summary>
    /// Slot order is that of PoolNames: kind times two for the plain pool, plus one for the homing
    /// pool. The names, pools and lists must be reordered together.
    /// </summary>
    private readonly ObjectPooler?[] _pools = new ObjectPooler?[10];
    private readonly List<BossBullet>[] _lists = new List<BossBullet>[10];

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        // The array shares the list objects with the public fields, so giving a field a new list
        // later would not change what GetBossBullet reads.
        _lists[0] = _woodGoblinBullets; _lists[1] = _woodGoblinTraceBullets;
        _lists[2] = _fireManBullets; _lists[3] = _fireManTraceBullets;
        _lists[4] = _bubbleJellyFishBullets; _lists[5] = _bubbleJellyFishTraceBullets;
        _lists[6] = _iceTurtleBullets; _lists[7] = _iceTurtleTraceBullets;
        _lists[8] = _spaceEggBullets; _lists[9] = _spaceEggTraceBullets;
        for (int i = 0; i < PoolNames.Length; i++)
        {
            var pool = Owner.FindChild(PoolNames[i])?.GetComponent<ObjectPooler>();
            _pools[i] = pool;
            // A missing pool leaves its slot null and the others still load; requests for that
            // slot then return null.
            if (pool is null) continue;
            pool.CreateObjects();
            foreach (var obj in pool._pooledObjects) Prepare(obj, _lists[i]);
        }
        (_woodGoblinShootPooler, _woodGoblinTraceBulletPooler) = (_pools[0], _pools[1]);
        (_fireManShootPooler, _fireManTraceBulletPooler) = (_pools[2], _pools[3]);
        (_bubbleJellyFishShootPooler, _bubbleJellyFishTraceBulletPooler) = (_pools[4], _pools[5]);
        (_iceTurtleShootPooler, _iceTurtleTraceBulletPooler) = (_pools[6], _pools[7]);
        (_spaceEggShootPooler, _spaceEggTraceBulletPooler) = (_pools[8], _pools[9]);
        _isInitHierachy = true;
    }

    /// <summary>A free bullet of the kind's homing pool (accType 4) or plain pool; none for other kinds.</summary>
    public SceneObject? GetBossBullet(BOSS_TYPE bosstype, int accType, out BossBullet? bossbullet)
    {
        bossbullet = null;
        int kind = (int)bosstype;
        // The range check keeps the slot within 0 to 9, since other values have no pools.
        if (kind < 0 || kind > 4) return null;
        // For example, kind 3 with accType 4 gives 3 * 2 + 1 = 7, the IceTurtle homing pool; any
        // other accType gives 6.
        int slot = kind * 2 + (accType == 4 ? 1 : 0);
        var pool = _pools[slot];
        if (pool is null) return null;
        var obj = pool.GetPooledObject(out int index);
        if (obj is null || index < 0) return obj;
        // If the list holds 20 bullets and the pool has just grown to index 20, the loop adds one
        // entry and list[20] is the new copy's bullet.
        var list = _lists[slot];
        // A copy the pool grew is prepared like the others, so list and pool indexes stay equal.
        while (list.Count <= index && list.Count < pool._pooledObjects.Count)
            if (!Prepare(pool._pooledObjects[list.Count], list)) break;
        // The object is still returned when its bullet is null, so callers must check both.
        bossbullet = index < list.Count ? list[index] : null;
        return obj;
    }

    public void ResetPooledObject()
    {
        // The bullet lists are not rebuilt, so their match with the pool relies on its copies
        // keeping their order.
        foreach (var pool in _pools) pool?.ResetPooledObjects();
    }

    /// <summary>Number of copies of every pool together (tests and the benchmark watch for growth).</summary>
    public int CopyCount()
    {
        int n = 0;
        foreach (var pool in _pools) n += pool?._pooledObjects.Count ?? 0;
        return n;
    }

    private static bool Prepare(SceneObject obj, List<BossBullet> list)
    {
        var bullet = obj.GetComponent<BossBullet>();
        // Nothing is added on false, so the growth loop above has to break, or it would try the
        // same copy forever.
        if (bullet is null) return false;
        bullet.InitHierachy(false);
        list.Add(bullet);
        return true;
    }
}
