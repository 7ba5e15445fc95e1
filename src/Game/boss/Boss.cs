using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// A boss made from a Boss row: finds its parts, holds its rows, hit points (the in-game boss gauge) and pattern sets,
/// moves along the top of the field, attacks through its shooter and skill kit, takes damage and flashes, and at the
/// end of its death gives the challenge rewards. Only <see cref="BossController._boss"/> is in play.
/// </summary>
public sealed partial class Boss : Component
{
    public delegate void DEL_VOID_FUNC();

    public BossEntity? bossEntity { get; private set; }
    public BossAnimEntity? bossAnimEntity { get; private set; }
    public int _waveNo = -1;
    public float _bossHp;
    public BOSS_STATE _bossState = BOSS_STATE.NONE;
    public float _moveSpeed;
    public float _waveGoldRate = 1f;
    public Body2D? _rigidbody2D;
    public Animator? _animBoss;
    public BossShoot? _bossShoot;
    public BossSkill? _bossSkill;
    public readonly List<BossPatternSet> _bossPatternSetList = new();
    public int _PATTERN_INDEX;
    public int _PATTERNSET_INDEX;
    public MOVE_TYPE _moveType = MOVE_TYPE.NONE;
    public float _bossPatternDelayTime;
    public float _movePatternProcessTime;
    public float _directionCheckTime;
    public float _directionSelectDelay = 0.25f;
    public Vector3 _originPosition;
    public Vector3 _nextPosition;
    public X_MOVE_DIR _direction = X_MOVE_DIR.LEFT;
    public float _randomMin;
    public float _randomMax;
    public DEL_VOID_FUNC? _UPDATE_BOSSMOVE_FUNC;
    public SceneObject? _parentDotObject;
    public readonly List<DotDamage> _dotDamageList = new();

    // Spent records, taken again by the next stuck object: a sword volley on the boss allocates no record.
    private readonly Stack<DotDamage> _spentDots = new();
    public HitFlash _matColorFlash = new();
    public GaugeController? _bossGauge;
    public Transform? _followTarget;
    public ParticleManager? _ptcManager;
    public bool _isInitHierachy;

    // The gauge's zero callback and the two move steps are stored again and again: made once.
    private GaugeController.GAUGE_ZERO_FUNC? _bossDieFunc;
    private DEL_VOID_FUNC? _moveRandomFunc;
    private DEL_VOID_FUNC? _moveFollowFunc;
    private bool _isDeathStarted;

    public float _colorFlashProcessTime => _matColorFlash.ProcessTime;
    public float _colorFlashDuration => _matColorFlash.Duration;
    public float _colorFlashAmount => _matColorFlash.Amount;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _rigidbody2D = GetComponent<Body2D>();
        _animBoss = Owner.FindChild("boss_ani")?.GetComponent<Animator>();
        _bossShoot = Owner.FindChild("boss_shoot")?.GetComponent<BossShoot>();
        _bossShoot?.InitHierachy();
        _bossSkill = Owner.FindChild("boss_skill")?.GetComponent<BossSkill>();
        _bossSkill?.InitHierachy();
        _parentDotObject = Owner.FindChild("parent_dot_object");
        _matColorFlash.Collect(Owner);
        // Made with the map: every state's track bindings exist before the fight, so no first play allocates.
        _animBoss?.PrepareStates();
        _bossSkill?._animBossSkill?.PrepareStates();
        _isInitHierachy = true;
    }

    public void InitBoss(BossEntity bossentity)
    {
        bossEntity = bossentity;
        bossAnimEntity = TableManager.GetBossTable()?.GetBossAnimEntity(bossentity.BOSS_TYPE);
        AddPatternSet(bossentity.PatternIndex_01, bossentity.PATTERN_TYPE_01, bossentity.Pattern_Value_01, "01");
        AddPatternSet(bossentity.PatternIndex_02, bossentity.PATTERN_TYPE_02, bossentity.Pattern_Value_02, "02");
        AddPatternSet(bossentity.PatternIndex_03, bossentity.PATTERN_TYPE_03, bossentity.Pattern_Value_03, "03");
        Transform.LocalScale = new Vector3(bossentity.Scale, bossentity.Scale, 1f);
        _originPosition = new Vector3(0f, bossentity.PosY, 0f);
        _bossSkill?.InitSkill(bossentity.BOSS_TYPE);
        _followTarget = CharacterController.character?.movementTransform;
        _ptcManager = ParticleManager.instance;
    }

    public void SetBoss(int waveNo, float boss_UP_HP, float challengeMap_UP_HP, float challengeLoopRate, float waveGoldRate, Vector3 challengeBrickPos)
    {
        _waveNo = waveNo;
        _bossGauge = GameManager._uiInGame?._gaugeBoss;
        _bossHp = EnemyHitPoints.Start(bossEntity?.Hp ?? 0f, boss_UP_HP, challengeMap_UP_HP, challengeLoopRate);
        _bossDieFunc ??= BossDie;
        _bossGauge?.InitGauge(_bossHp, false, null, _bossDieFunc);
        _waveGoldRate = waveGoldRate;
        _bossState = BOSS_STATE.NONE;
        _isDeathStarted = false;
        _movePatternProcessTime = 0f;
        _directionCheckTime = 0f;
        _directionSelectDelay = 0.25f;
        _direction = X_MOVE_DIR.LEFT;
        _randomMin = _randomMax = 0f;
        _PATTERN_INDEX = _PATTERNSET_INDEX = 0;
        _moveSpeed = _bossPatternSetList.Count > 0 ? _bossPatternSetList[0]._patternEntity!.BaseSpeed : 0f;
        if (GameManager._gameMode == GAME_MODE.CHALLENGE)
            Transform.LocalPosition = new Vector3(0f, challengeBrickPos.Y + (bossEntity?.PosY ?? 0f) - 1.6f, 0f);
        else
            Transform.Position = _originPosition;
        _nextPosition = _originPosition;
    }

    public BossSkill? GetSkill() => _bossSkill;

    public BOSS_TYPE GetBossType() => bossEntity?.BOSS_TYPE ?? BOSS_TYPE.NONE;

    /// <summary>Nothing to release: kept for the in-game screen's close.</summary>
    public void ReleaseBoss() { }

    private void AddPatternSet(int patternIndex, BOSS_PATTERN_TYPE type, float value, string group)
    {
        if (patternIndex == -1) return;
        var set = new BossPatternSet(type, patternIndex, value);
        // A set the boss could not play would halt its attacks: skipped, with the row named.
        if (set._patternEntity is null || set._bossPatternList.Count == 0)
        {
            Breaker.Engine.Platform.Log.Error("Boss row " + (bossEntity?.Index ?? 0) + ": PatternIndex_" + group + " " + patternIndex
                + (set._patternEntity is null ? " has no Boss_Pattern row" : " has no attack slot") + "; the set is skipped");
            return;
        }
        _bossPatternSetList.Add(set);
    }
}
