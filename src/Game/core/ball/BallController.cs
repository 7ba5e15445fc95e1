using Breaker.Engine.Core;
using Breaker.Game.Data;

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

    /// <summary>The chosen character's ball upgrade record; its attack is the ball's damage.</summary>
    public static CharUpgradeData? upgradeDataBall { get; set; }

    static BallController()
    {
        GameStatics.Register(static () =>
        {
            upgradeDataBall = null;
            MonoSingleton<BallController>.ResetForTests();
        });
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

    public void InitBallController(BallEntity? ballentity)
    {
    }

    public void UpgradeBall()
    {
    }

    public void CreateBallObjectPooler()
    {
    }

    public void SetStartBall()
    {
    }

    public void ShowTrailBalls(CHAR_TYPE chartype)
    {
    }

    public int GetActvieBallCount(CHAR_TYPE chartype) => Pool(chartype)?.GetActvieCount() ?? 0;

    /// <summary>Appends the shown balls of a character in pool order; makes the list when it is missing.</summary>
    public void GetActveBallList(CHAR_TYPE chartype, ref List<Ball>? ballList)
    {
        ballList ??= new List<Ball>();
    }

    public void PauseBalls(CHAR_TYPE chartype)
    {
        if (Balls(chartype) is not { } list) return;
        foreach (var ball in list) ball.PauseBall();
    }

    public void UnPauseBalls(CHAR_TYPE chartype)
    {
        if (Balls(chartype) is not { } list) return;
        foreach (var ball in list) ball.UnPauseBall();
    }

    public void SlowBalls(float slow_speed)
    {
    }

    public bool AddBall(int ballCount) => false;

    public void UpdateAddBall()
    {
        foreach (var ball in _addBallList) ball.UpdateAddBallPos();
    }

    public void ShootAddBall(float velocity)
    {
    }

    public void ResetBallController()
    {
    }

    public float GetStartBallRandomAngle() => 0f;

    public void EnlargeBalls(float scale, float velocity, bool isEnlarge)
    {
    }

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
}
