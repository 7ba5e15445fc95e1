using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Tweening;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The one wave controller of the game scene. It makes a fixed pool of bricks over two brick pages, builds a run's
/// map (a stage's waves, or one challenge phase), fills the pages with the built waves in turn, scrolls them, reports
/// each wave to the server, and ends waves, stages and challenge phases. Its statics are read by the ball, bullets,
/// bricks, bosses and screens.
/// </summary>
public sealed partial class BrickController : ObjectPoolManager<BrickController>
{
    // Scene settings.
    public Animator? _animatorBackground;
    public BackgroundRepeat? _bgRepeatBigStar;
    public BackgroundRepeat? _bgRepeatSmallStar;
    public Sprite? _sprBrickBase;
    public Sprite? _sprBrickItem;

    /// <summary>The combined pictures, wide, tall and big (plain then item): a sliced base would stretch its edges.</summary>
    public Sprite? _sprBrickBaseWide, _sprBrickBaseTall, _sprBrickBaseBig;
    public Sprite? _sprBrickItemWide, _sprBrickItemTall, _sprBrickItemBig;

    public readonly BrickPage _page1 = new(1);
    public readonly BrickPage _page2 = new(2);

    public int _brickTotalCount;
    public int _brickCount;
    public int _waveArrayNo;
    public List<Brick> _bricks = new();
    public List<List<MiniBoss>> _waveMinibossList = new();
    public List<BrickMapDataAsset> _mapDataList = new();
    public List<StageWaveEntity> _stageWaveEntityList = new();
    public int _challengePhase = 1;
    public List<ChallengeWaveEntity> _challengeWaveEntityList = new();
    public float _mapHeight;
    public float _halfmapHeight;
    public Vector3 _scrollPos;
    public float _scrollSpeed = 0.5f;
    public bool _isWaveEndReady;
    public bool _isCheckMiniBossClear;
    public bool _isSlowCheckMinibossClear;
    public int _challengeLoopCount = 1;
    public GAME_MODE _gameMode = GAME_MODE.STAGE;

    public BGMManager? _bgmManager;
    public GameSFXManager? _gameSFXManager;
    public ParticleManager? _ptcManager;
    public BossController? _bossController;
    public WallController? _wallController;

    private bool _bricksCreated;
    private BrickPage? _soloPhasePage;

    // Statics (process-wide; ResetStatics puts them back for tests).
    public static int _stageNo;
    public static int _stageNoPrev;
    public static int currentWaveNo { get; set; }
    public static int currentChallengeWaveNo { get; set; }
    public static StageEntity? _stageEntity;
    public static int _challengeMapNo = 1;
    public static BRICKDOWN_STATE _brickDownState = BRICKDOWN_STATE.MOVE;

    /// <summary>Hears every wave report as it is handed to the server client: the run's mode and the wave number (diagnostics, tests).</summary>
    public static event Action<GAME_MODE, int>? WaveReported;

    /// <summary>Hears every challenge cycle request (the rows wrapped to loop <c>_challengeLoopCount</c>).</summary>
    public static event Action<int>? CycleReported;

    static BrickController() => GameStatics.Register(static () =>
    {
        ResetStatics();
        WaveReported = null;
        CycleReported = null;
    });

    /// <summary>True while a stopped wave's mini-bosses and boss are still appearing: the ball, bullets and boss then ignore their contacts.</summary>
    public bool IsWaveEndReady() => _isWaveEndReady;

    public static void ResetStatics()
    {
        _stageNo = 0;
        _stageNoPrev = 0;
        currentWaveNo = 0;
        currentChallengeWaveNo = 0;
        _stageEntity = null;
        _challengeMapNo = 1;
        _brickDownState = BRICKDOWN_STATE.MOVE;
    }

    public override void SetInstance()
    {
        instance = this;
        _objectPoolerList.Add(this);
    }

    /// <summary>The bricks are made by the grid set-up when the controller first runs, not by the pool fill.</summary>
    public override void CreateObjects()
    {
    }

    protected override void OnStart() => CreateBricks();

    public void Init()
    {
        _bgmManager = BGMManager.instance;
        _gameSFXManager = GameSFXManager.instnace;
        _ptcManager = ParticleManager.instance;
        _bossController = BossController.instance;
        _wallController = WallController.instance;
    }

    /// <summary>Builds the run's map and starts scrolling; the lobby's closing animation calls it with <c>_stageNo</c>.</summary>
    public void LoadMap(int stageNo)
    {
        CreateBricks();
        // The game manager caches the managers at the scene's start; a run started before that still finds them.
        if (_wallController is null) Init();
        _scrollPos = Vector3.Zero;
        Transform.LocalPosition = _scrollPos;
        _gameMode = GameManager._gameMode;
        _page1.IsSpeedChange = _page2.IsSpeedChange = false;
        _page1.IsLastWave = _page2.IsLastWave = false;
        _page1.IsWaveEnd = _page2.IsWaveEnd = false;
        _isWaveEndReady = false;
        _page1.WaveNo = _page2.WaveNo = -1;
        var data = StorageGameData._gameData;
        if (_gameMode == GAME_MODE.STAGE)
        {
            data._waveGold.Clear();
            data._waveMinibossKillCount.Clear();
            data._waveBossKillCount.Clear();
            ReadyToStage(stageNo);
            if (_mapDataList.Count == 0)
            {
                LeaveEmptyRun();
                return;
            }
            LoadStageWave_01();
            LoadStageWave_02();
            StartBrickMove();
            GameManager._uiInGame?.UpdateWaveUI(1, GetWaveCount());
        }
        else
        {
            _challengeMapNo = 1;
            _challengePhase = 1;
            _challengeLoopCount = 1;
            currentChallengeWaveNo = 1;
            data._waveGold.Clear();
            data._waveScore.Clear();
            data._waveMinibossKillCount.Clear();
            data._waveBossKillCount.Clear();
            ReadyToChallenge();
            if (_mapDataList.Count == 0)
            {
                LeaveEmptyRun();
                return;
            }
            LoadChallengeMap_01();
            LoadChallengeMap_02();
            StartBrickMove();
        }
    }

    public void StartBrickMove()
    {
        _brickDownState = BRICKDOWN_STATE.MOVE;
        _page1.IsWaveEnd = _page2.IsWaveEnd = false;
        // A phase of only a stopping row never becomes current, so its page's end flag is set from its fill.
        if (_soloPhasePage is not null) _soloPhasePage.IsWaveEnd = true;
        _soloPhasePage = null;
    }

    /// <summary>The number of built waves of the loaded stage (the wave rows it could build).</summary>
    public int GetWaveCount() => _stageWaveEntityList.Count;

    public void ShowAllBricks()
    {
        foreach (var brick in _bricks) brick.ActiveBrick(true);
    }

    /// <summary>
    /// The field's punch (the cannon skill's hits) is drawn, not moved: each shown brick's picture node is punched.
    /// Punching the controller's own object would throw the scrolled field by a share of its scroll, several units.
    /// </summary>
    public void PunchBricks()
    {
        var amount = new Vector3(0.15f, 0.15f, 1f);
        foreach (var brick in _bricks)
        {
            var node = brick._brickResourceGObject;
            if (node is null || !brick.Owner.IsShown) continue;
            Tweens.Stop(node);
            node.Transform.LocalScale = Vector3.One;
            Tweens.PunchScale(node, amount, 1f, new TweenOptions
            {
                Ease = EaseType.EaseInBack,
                OnComplete = nameof(Brick.OnCompletePunchScale),
                CallbackTarget = brick.Owner,
            });
        }
    }

    /// <summary>Completion callback of the punch; nothing to do.</summary>
    public void OnCompletePunchBricks()
    {
    }

    /// <summary>The combined picture matching a cell's growth; the plain one when no variant fits.</summary>
    public Sprite? CombinedPicture(bool item, Vector2 multiply)
    {
        bool wide = multiply.X > 0f, tall = multiply.Y > 0f;
        Sprite? picture = (wide, tall) switch
        {
            (true, true) => item ? _sprBrickItemBig : _sprBrickBaseBig,
            (true, false) => item ? _sprBrickItemWide : _sprBrickBaseWide,
            (false, true) => item ? _sprBrickItemTall : _sprBrickBaseTall,
            _ => null,
        };
        return picture ?? (item ? _sprBrickItem : _sprBrickBase);
    }

    /// <summary>
    /// A run with nothing built (no stage row, or no loadable first map) cannot be played: it is logged and left the
    /// way the pause popup's quit leaves a run (an end request with no gold or score, then the lobby).
    /// </summary>
    private void LeaveEmptyRun()
    {
        Engine.Platform.Log.Error(_gameMode == GAME_MODE.STAGE
            ? "BrickController> LoadMap: stage " + _stageNo + " built no wave; the run is left"
            : "BrickController> LoadMap: the challenge built no wave; the run is left");
        if (UI.UIBase.GetUI(UI.UIInGame.PauseName) is UI.UIPopupPause pause) pause.OnClickOK();
    }
}
