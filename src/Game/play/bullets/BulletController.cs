using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The eight bullet pools of the five heroes and their skills, and the selected hero's bullet upgrades: the attack
/// record every bullet hit reads, the bullet-count record whose level is the power level at a run's start, and the
/// values of the bullet-count row in force (volley delay, cannon splash scale, sword damage-over-time ticks).
/// </summary>
public sealed class BulletController : MonoSingleton<BulletController>
{
    public static CharUpgradeData? upgradeDataBullet;
    public static CharUpgradeData? upgradeDataBulletCnt;
    public static int _maxAddPowerLevel;
    public static int _maxdPowerLevel;
    public static bool isBulletCntMaxLevel;

    public BULLET_CHAR _currentBulletType;
    public float upgradeBulletShootDelay;
    public Vector3 upgradeBulletSplashScale = Vector3.One;
    public UpgradeBulletCountEntity? upgradeBulletCntEntity;
    public int _fireHoleCount;
    public bool isMaxLevel;

    public ObjectPoolerBullet? _bulletPoolerBear;
    public ObjectPoolerBullet? _bulletPoolerNinja;
    public ObjectPoolerBullet? _bulletPoolerNinjaSkill;
    public ObjectPoolerBullet? _bulletPoolerMCannon;
    public ObjectPoolerBullet? _bulletPoolerPilotKoala;
    public ObjectPoolerBullet? _bulletPoolerSwordmaster;
    public ObjectPoolerBullet? _bulletPoolerSuperBall;
    public ObjectPoolerBullet? _bulletPoolerMCannonSkill;

    private readonly List<ObjectPoolerBullet?> _scratchPools = new(2);

    protected override void OnCreate()
    {
        base.OnCreate();
        InitHierachy();
    }

    static BulletController() => GameStatics.Register(ResetStatics);

    /// <summary>Clears the process-wide records (tests).</summary>
    public static void ResetStatics()
    {
        upgradeDataBullet = null;
        upgradeDataBulletCnt = null;
        _maxAddPowerLevel = 0;
        _maxdPowerLevel = 0;
        isBulletCntMaxLevel = false;
    }

    public void InitHierachy()
    {
        _bulletPoolerBear = Pool("BulletPoolerBear");
        _bulletPoolerNinja = Pool("BulletPoolerNinja");
        _bulletPoolerNinjaSkill = Pool("BulletPoolerNinjaSkill");
        _bulletPoolerMCannon = Pool("BulletPoolerMonkeyCannon");
        _bulletPoolerPilotKoala = Pool("BulletPoolerPilotKoala");
        _bulletPoolerSwordmaster = Pool("BulletPoolerSwordmaster");
        _bulletPoolerSuperBall = Pool("BulletPoolerSuperBall");
        _bulletPoolerMCannonSkill = Pool("BulletPoolerMonkeyCannonSkill");
    }

    private ObjectPoolerBullet? Pool(string child) => Owner.FindChild(child)?.GetComponent<ObjectPoolerBullet>();

    public void InitBulletController()
    {
        var entity = CharacterController._charEntity;
        if (entity is null) return;
        var chartype = entity.CHAR_TYPE;
        var total = TableManager.GetUpgrade()?.GetUpgradeTotal(chartype, UPGRADE_TYPE.BULLET_COUNT);
        if (total is not null)
        {
            _maxAddPowerLevel = total.Upgrade_Lv_Extra;
            _maxdPowerLevel = total.Upgrade_Lv_Max + total.Upgrade_Lv_Extra;
        }
        UpgradeBulletCount();
        UpgradeBullet();
        for (var other = CHAR_TYPE.HONEYBEAR; other < CHAR_TYPE.COUNT; other++)
        {
            if (other == chartype) continue;
            PoolsOf(other, _scratchPools);
            // Both lists are emptied, as the copies' own destruction does: a Bullet list left behind would hand out
            // destroyed copies (and their indices) when the pool is filled again.
            foreach (var pool in _scratchPools) pool?.DestoryPooledObjects();
        }
        _currentBulletType = BulletKindOf(chartype);
    }

    public static BULLET_CHAR BulletKindOf(CHAR_TYPE chartype) => chartype switch
    {
        CHAR_TYPE.HONEYBEAR => BULLET_CHAR.BULLET_HONEYBEAR,
        CHAR_TYPE.NINJA => BULLET_CHAR.BULLET_NINJADOG,
        CHAR_TYPE.CANNON => BULLET_CHAR.BULLET_MCANNON,
        CHAR_TYPE.PAPERPLANE => BULLET_CHAR.BULLET_PILOTKOALA,
        CHAR_TYPE.SWORDMASTER => BULLET_CHAR.BULLET_SWORDMASTER,
        _ => BULLET_CHAR.NONE,
    };

    /// <summary>The volley pool of a hero and, where it has one, its skill pool (in that order).</summary>
    private void PoolsOf(CHAR_TYPE chartype, List<ObjectPoolerBullet?> pools)
    {
        pools.Clear();
        switch (chartype)
        {
            case CHAR_TYPE.HONEYBEAR: pools.Add(_bulletPoolerBear); pools.Add(_bulletPoolerSuperBall); break;
            case CHAR_TYPE.NINJA: pools.Add(_bulletPoolerNinja); pools.Add(_bulletPoolerNinjaSkill); break;
            case CHAR_TYPE.CANNON: pools.Add(_bulletPoolerMCannon); pools.Add(_bulletPoolerMCannonSkill); break;
            case CHAR_TYPE.PAPERPLANE: pools.Add(_bulletPoolerPilotKoala); break;
            case CHAR_TYPE.SWORDMASTER: pools.Add(_bulletPoolerSwordmaster); break;
        }
    }

    public void UpgradeBulletCount()
    {
        var chartype = CharacterController._charType;
        var record = StorageGameData._charData.GetCharUpgradeData(chartype, UPGRADE_TYPE.BULLET_COUNT);
        if (record is null) return;
        upgradeDataBulletCnt = record;
        var table = TableManager.GetUpgrade();
        var row = table?.GetUpgradeBulletCount(chartype, record._level);
        if (table is null || row is null) return;
        upgradeBulletCntEntity = row;
        isBulletCntMaxLevel = record._level >= table.GetMaxLevel(chartype, UPGRADE_TYPE.BULLET_COUNT);
        _fireHoleCount = table.GetFireHoleCount(chartype, row.P_Level);
        upgradeBulletSplashScale = new Vector3(row.Plus_Value, row.Plus_Value, row.Plus_Value);
        upgradeBulletShootDelay = row.Shoot_Delay;
        CharacterController.GetPaddle()?.GetCharacterShoot()?.UpdateShoot(record._level);
    }

    public void UpgradeBullet()
    {
        var chartype = CharacterController._charType;
        var record = StorageGameData._charData.GetCharUpgradeData(chartype, UPGRADE_TYPE.BULLET);
        if (record is null) return;
        upgradeDataBullet = record;
        isMaxLevel = record._level >= (TableManager.GetUpgrade()?.GetMaxLevel(chartype, UPGRADE_TYPE.BULLET) ?? 0);
    }

    public void BulletPowerUp(int p_level)
    {
        var paddle = CharacterController.GetPaddle();
        paddle?.StopShoot();
        var row = TableManager.GetUpgrade()?.GetUpgradeBulletCountPowerUp(CharacterController._charType, p_level);
        if (row is null) return;
        upgradeBulletCntEntity = row;
        upgradeBulletSplashScale = new Vector3(row.Plus_Value, row.Plus_Value, row.Plus_Value);
        upgradeBulletShootDelay = row.Shoot_Delay;
        paddle?.GetCharacterShoot()?.UpdateShoot(row.P_Level);
    }

    public void CreateBullets()
    {
        PoolsOf(CharacterController._charType, _scratchPools);
        foreach (var pool in _scratchPools)
            if (pool is not null && pool._pooledObjects.Count == 0) pool.CreateObjects();
    }

    public void DestoryeBullets()
    {
        PoolsOf(CharacterController._charType, _scratchPools);
        foreach (var pool in _scratchPools) pool?.DestoryPooledObjects();
    }

    public void ResetBulletController(CHAR_TYPE chartype)
    {
        PoolsOf(chartype, _scratchPools);
        // The ninja's skill pool is left alone: nothing of it flies after a run.
        int count = chartype == CHAR_TYPE.NINJA ? 1 : _scratchPools.Count;
        for (int i = 0; i < count; i++) _scratchPools[i]?.ResetPooledObjects();
    }

    public SceneObject? GetPooledObject(CHAR_TYPE chartype, out Bullet? bullet)
    {
        var pool = chartype switch
        {
            CHAR_TYPE.HONEYBEAR => _bulletPoolerBear,
            CHAR_TYPE.NINJA => _bulletPoolerNinja,
            CHAR_TYPE.CANNON => _bulletPoolerMCannon,
            CHAR_TYPE.PAPERPLANE => _bulletPoolerPilotKoala,
            CHAR_TYPE.SWORDMASTER => _bulletPoolerSwordmaster,
            _ => null,
        };
        return Take(pool, out bullet);
    }

    public SceneObject? GetSuperBallBulletPooledObject(out Bullet? bullet) => Take(_bulletPoolerSuperBall, out bullet);

    public SceneObject? GetMCannonSkillPooldedObject(out Bullet? bullet) => Take(_bulletPoolerMCannonSkill, out bullet);

    public SceneObject? GetNinjaSkillBullet(out Bullet? bullet) => Take(_bulletPoolerNinjaSkill, out bullet);

    private static SceneObject? Take(ObjectPoolerBullet? pool, out Bullet? bullet)
    {
        if (pool is null)
        {
            bullet = null;
            return null;
        }
        var copy = pool.GetPooledObject(out bullet);
        // A copy is free once it is not live, so a sword still stuck under a brick that went away without releasing
        // it (or whose record went stale) would fly on under that hidden brick, unseen and without contacts: it is
        // taken back under its pool first, keeping the size it was stuck with.
        if (copy is not null && copy.Parent != pool.Owner) copy.SetParent(pool.Owner, keepWorld: true);
        return copy;
    }
}
