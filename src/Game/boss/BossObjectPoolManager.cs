/*
 * Finds the boss skill pools among its child objects and gives callers a pool by skill type, or
 * one copy's skill component by type and pool index. Slot turns a type into a position shared by
 * PoolTypes, PoolNames, _pools and _lists. InitHierachy must run first, because it fills the last
 * two; after that GetBossSkillObject extends a list when its pool has grown.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>The eight pools of boss skill objects by SKILL_TYPE, with each copy's <see cref="BossSkillObject"/> by pool index.</summary>
public sealed class BossObjectPoolManager : MonoSingleton<BossObjectPoolManager>
{
    /// <summary>The pooled skill types in table order, and their child names.</summary>
    public static readonly SKILL_TYPE[] PoolTypes =
    {
        SKILL_TYPE.WODDGOBLIN_SHOOT, SKILL_TYPE.FIREMAN_SHOOT, SKILL_TYPE.FIREMAN_CATCH_TARGET, SKILL_TYPE.BUBBLE_SHOOT,
        SKILL_TYPE.ICETURTLE_SHOOT, SKILL_TYPE.SPACEEGG_AREA, SKILL_TYPE.SPACEEGG_LASER, SKILL_TYPE.SPACEEGG_SUMMON,
    };

    /// <summary>
    /// Entry i belongs to PoolTypes[i] and must match the child's name exactly as spelled;
    /// otherwise FindChild misses it and that slot has no pool.
    /// </summary>
    public static readonly string[] PoolNames =
    {
        "WoodGoblinSkillPooler", "FireManSkill01Pooler", "FireManSkill02Pooler", "BuubleJellyFishSkill02Pooler",
        "IceTurtleSkillPooler", "SpaceEggSkill01_01_Pooler", "SpaceEggSkill01_02_Pooler", "SpaceEggSkill02Pooler",
    };

    public ObjectPooler? _woodGoblinSkillPooler;
    public ObjectPooler? _fireManSkill01Pooler;
    public ObjectPooler? _fireManSkill02Pooler;
    public ObjectPooler? _bubbleJellyFishSkillPooler;
    public ObjectPooler? _iceTurtleSkillPooler;
    public ObjectPooler? _spaceEggSkill01_01_Pooler;
    public ObjectPooler? _spaceEggSkill01_02_Pooler;
    public ObjectPooler? _spaceEggSkill02Pooler;
    /// <summary>
    /// InitHierachy stores these same list instances in _lists, so assigning a new list to a field
    /// afterwards would cut it off from the lookups.
    /// </summary>
    public List<BossSkillObject> _woodGoblinSkillObjects = new();
    public List<BossSkillObject> _firemanSkillObjects01 = new();
    public List<BossSkillObject> _firemanSkillObjects02 = new();
    public List<BossSkillObject> _bubbleShotObjects = new();
    public List<BossSkillObject> _iceTurtleShotObjects = new();
    public List<BossSkillObject> _spaceEggSkill01_01Objects = new();
    public List<BossSkillObject> _spaceEggSkill01_02Objects = new();
    public List<BossSkillObject> _spaceEggSkill02Objects = new();
    public bool _isInitHierachy;

    private readonly ObjectPooler?[] _pools = new ObjectPooler?[8];
    private readonly List<BossSkillObject>[] _lists = new List<BossSkillObject>[8];

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _lists[0] = _woodGoblinSkillObjects; _lists[1] = _firemanSkillObjects01; _lists[2] = _firemanSkillObjects02;
        _lists[3] = _bubbleShotObjects; _lists[4] = _iceTurtleShotObjects; _lists[5] = _spaceEggSkill01_01Objects;
        _lists[6] = _spaceEggSkill01_02Objects; _lists[7] = _spaceEggSkill02Objects;
        for (int i = 0; i < PoolNames.Length; i++)
        {
            var pool = Owner.FindChild(PoolNames[i])?.GetComponent<ObjectPooler>();
            _pools[i] = pool;
            // A missing child or pooler leaves the slot null and its list empty, and lookups for
            // that type then return null.
            if (pool is null) continue;
            pool.CreateObjects();
            // Copies are added in pool order so that list index equals pool index, which requires
            // a BossSkillObject on each copy.
            foreach (var obj in pool._pooledObjects) Prepare(obj, _lists[i]);
        }
        _woodGoblinSkillPooler = _pools[0];
        _fireManSkill01Pooler = _pools[1];
        _fireManSkill02Pooler = _pools[2];
        _bubbleJellyFishSkillPooler = _pools[3];
        _iceTurtleSkillPooler = _pools[4];
        _spaceEggSkill01_01_Pooler = _pools[5];
        _spaceEggSkill01_02_Pooler = _pools[6];
        _spaceEggSkill02Pooler = _pools[7];
        _isInitHierachy = true;
    }

    public ObjectPooler? GetObjectPooler(SKILL_TYPE skilltype)
    {
        // Slot gives -1 for a type that has no pool.
        int slot = Slot(skilltype);
        return slot < 0 ? null : _pools[slot];
    }

    /// <summary>The skill object of copy <paramref name="index"/>; a copy the pool grew is prepared and listed first.</summary>
    public BossSkillObject? GetBossSkillObject(SKILL_TYPE skilltype, int index)
    {
        int slot = Slot(skilltype);
        if (slot < 0 || index < 0) return null;
        var list = _lists[slot];
        var pool = _pools[slot];
        // Catches up in order, up to the wanted copy: with 10 listed, 12 in the pool and index 11,
        // it prepares copies 10 and 11. The break matters because a failed Prepare leaves
        // list.Count unchanged and the loop would never end. An index beyond the pool returns
        // null.
        if (pool is not null)
            while (list.Count <= index && list.Count < pool._pooledObjects.Count)
                if (!Prepare(pool._pooledObjects[list.Count], list)) break;
        return index < list.Count ? list[index] : null;
    }

    public void ResetPooledObject()
    {
        // The lists are left alone, so skill objects already prepared keep their indexes.
        foreach (var pool in _pools) pool?.ResetPooledObjects();
    }

    public int CopyCount()
    {
        // Counts from the pools, not the lists, so grown copies not yet prepared are included.
        int n = 0;
        foreach (var pool in _pools) n += pool?._pooledObjects.Count ?? 0;
        return n;
    }

    private static int Slot(SKILL_TYPE type) => Array.IndexOf(PoolTypes, type);

    private static bool Prepare(SceneObject obj, List<BossSkillObject> list)
    {
        var skillObject = obj.GetComponent<BossSkillObject>();
        // On false nothing was added, which callers can rely on; a listed object has had its
        // InitHierachy called.
        if (skillObject is null) return false;
        skillObject.InitHierachy();
        list.Add(skillObject);
        return true;
    }
}
