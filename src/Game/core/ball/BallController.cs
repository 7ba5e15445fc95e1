using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

/// <summary>
/// The balls of a run: one pool per character under the controller ("HoneyBearBallObjectPooler"…), with a parallel
/// list of their <see cref="Ball"/> components (entry i is the ball of copy i; a grown copy gets its entry too), the
/// start ball, the add-ball item's balls, pause, slow and reset, and the current ball upgrade.
/// </summary>
public sealed partial class BallController : MonoSingleton<BallController>
{
    public static readonly string[] PoolNames =
        ["HoneyBearBallObjectPooler", "NinjaBallObjectPooler", "QuillaraBallObjectPooler", "PaperPlaneObjectPooler", "SwordMasterObjectPooler"];

    /// <summary>The 30 offsets of added balls on the paddle, in order.</summary>
    public static readonly float[] AddBallOffsets =
    [
        0f, -0.05f, 0.05f, -0.1f, 0.1f, -0.15f, 0.15f, -0.2f, 0.2f, -0.25f, 0.25f, -0.3f, 0.3f, -0.35f, 0.35f,
        -0.4f, 0.4f, -0.45f, 0.45f, -0.5f, 0.5f, -0.55f, 0.55f, -0.6f, 0.6f, -0.65f, 0.65f, -0.7f, 0.7f, 0.75f,
    ];

    private static bool _missingRecordReported;

    /// <summary>The chosen character's ball upgrade record; its attack is the ball's damage.</summary>
    public static CharUpgradeData? upgradeDataBall { get; set; }

    static BallController()
    {
        GameStatics.Register(static () =>
        {
            upgradeDataBall = null;
            _missingRecordReported = false;
            MonoSingleton<BallController>.ResetForTests();
        });
    }

    /// <summary>The ball's damage: the upgrade's attack; without a record 0 (logged once).</summary>
    public static float BallAttack => Record?._attack ?? 0u;

    /// <summary>The upgrade's bonus (the suck zone's scale × 10000); without a record 0.</summary>
    public static ulong BallBonus => Record?._bonus ?? 0UL;

    private static CharUpgradeData? Record
    {
        get
        {
            var record = upgradeDataBall;
            if (record is null && !_missingRecordReported)
            {
                _missingRecordReported = true;
                Log.Error("BallController: no ball upgrade record for the chosen character; the ball deals no damage");
            }
            return record;
        }
    }

    public ObjectPooler? _honeybearObjectPooler;
    public ObjectPooler? _ninjaObjectPooler;
    public ObjectPooler? _mcannonBallObjectPooler;
    public ObjectPooler? _pilotKoalaObjectPooler;
    public ObjectPooler? _swordMasterObjectPooler;
    public List<Ball> _honeybearBalls = new();
    public List<Ball> _ninjaBalls = new();
    public List<Ball> _mcannonBalls = new();
    public List<Ball> _pilotKoalaBalls = new();
    public List<Ball> _swordmasterBalls = new();
    public List<float> _addBallItemPosList = new();
    public List<Ball> _addBallList = new();
    public List<float> _startBallAngleList = new();

    public SceneObject? startBallObj { get; private set; }
    public Ball? startBall { get; private set; }
    public bool isMaxLevel { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitHierachy();
    }

    /// <summary>Finds the five pools by name and lists the 30 offsets.</summary>
    public void InitHierachy()
    {
        _honeybearObjectPooler ??= PoolChild(0);
        _ninjaObjectPooler ??= PoolChild(1);
        _mcannonBallObjectPooler ??= PoolChild(2);
        _pilotKoalaObjectPooler ??= PoolChild(3);
        _swordMasterObjectPooler ??= PoolChild(4);
        _addBallItemPosList.Clear();
        _addBallItemPosList.AddRange(AddBallOffsets);
    }

    private ObjectPooler? PoolChild(int i) => Owner.FindChild(PoolNames[i])?.GetComponent<ObjectPooler>();

    /// <summary>The pool of a character type, none outside 0 to 4.</summary>
    public ObjectPooler? Pool(CHAR_TYPE chartype) => chartype switch
    {
        CHAR_TYPE.HONEYBEAR => _honeybearObjectPooler,
        CHAR_TYPE.NINJA => _ninjaObjectPooler,
        CHAR_TYPE.CANNON => _mcannonBallObjectPooler,
        CHAR_TYPE.PAPERPLANE => _pilotKoalaObjectPooler,
        CHAR_TYPE.SWORDMASTER => _swordMasterObjectPooler,
        _ => null,
    };

    /// <summary>The ball list of a character type, none outside 0 to 4.</summary>
    public List<Ball>? Balls(CHAR_TYPE chartype) => chartype switch
    {
        CHAR_TYPE.HONEYBEAR => _honeybearBalls,
        CHAR_TYPE.NINJA => _ninjaBalls,
        CHAR_TYPE.CANNON => _mcannonBalls,
        CHAR_TYPE.PAPERPLANE => _pilotKoalaBalls,
        CHAR_TYPE.SWORDMASTER => _swordmasterBalls,
        _ => null,
    };

    private static CHAR_TYPE Selected => CharacterController._charType;

    public void InitBallController(BallEntity? ballentity)
    {
        if (ballentity is null || CharacterController._charEntity is null) return;
        _startBallAngleList.Clear();
        for (float a = -0.5f * ballentity.BallMaxAngle; a < 0.5f * ballentity.BallMaxAngle; a += 5f) _startBallAngleList.Add(a);
        upgradeDataBall = StorageGameData._charData.GetCharUpgradeData(Selected, UPGRADE_TYPE.BALL);
        if (upgradeDataBall is null) return;
        isMaxLevel = upgradeDataBall._level >= (TableManager.GetUpgrade()?.GetMaxLevel(Selected, UPGRADE_TYPE.BALL) ?? 0);
        for (var type = CHAR_TYPE.HONEYBEAR; type <= CHAR_TYPE.SWORDMASTER; type++)
        {
            if (type == Selected) continue;
            if (Pool(type) is { } pool)
            {
                foreach (var copy in pool._pooledObjects)
                    if (copy.IsAlive()) copy.Destroy();
                pool._pooledObjects.Clear();
            }
            Balls(type)?.Clear();
        }
        UpgradeBall();
    }

    public void UpgradeBall()
    {
        var record = StorageGameData._charData.GetCharUpgradeData(Selected, UPGRADE_TYPE.BALL);
        if (record is null) return;
        upgradeDataBall = record;
        isMaxLevel = record._level >= (TableManager.GetUpgrade()?.GetMaxLevel(Selected, UPGRADE_TYPE.BALL) ?? 0);
    }

    /// <summary>Fills the chosen character's pool once and lists its balls, each prepared.</summary>
    public void CreateBallObjectPooler()
    {
        if (Pool(Selected) is not { } pool || Balls(Selected) is not { } list || pool._pooledObjects.Count > 0) return;
        pool.CreateObjects();
        foreach (var copy in pool._pooledObjects) Register(copy, list);
    }

    private static Ball? Register(SceneObject copy, List<Ball> list)
    {
        if (copy.GetComponent<Ball>() is not { } ball) return null;
        ball.InitHierachy();
        list.Add(ball);
        return ball;
    }

    /// <summary>
    /// A free ball of the chosen character with its index; a copy the pool grows gets its <see cref="Ball"/> and its
    /// list entry at once, so list index = pool index.
    /// </summary>
    private Ball? TakeBall(out SceneObject? copy)
    {
        copy = null;
        if (Pool(Selected) is not { } pool || Balls(Selected) is not { } list) return null;
        int before = pool._pooledObjects.Count;
        copy = pool.GetPooledObject(out int index);
        if (copy is null || index < 0) return null;
        if (pool._pooledObjects.Count > before && list.Count == index) Register(copy, list);
        return index < list.Count ? list[index] : null;
    }
}
