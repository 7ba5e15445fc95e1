/*
 * Holds a mini-boss's state and builds it from its tables and its scene objects. SetMiniBossData
 * copies the map's entry and calls UpdateMiniBossData, which looks up the table rows, runs
 * InitHierachy once for the type found, then sets hit points, gauge and shot velocities.
 * ShowMiniBoss makes the result visible and puts it in the SHOW state. From then on the gauge
 * reports back through SyncHp and Die, so _hp follows the gauge and the damage code does not write
 * it.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// A stationary enemy placed by a wave map: its own hit-point gauge, damage and flash, its type's attack or shield
/// behaviour (MiniBoss.Behaviour.cs), and on death score, a kill for its wave and maybe an item.
/// </summary>
public sealed partial class MiniBoss : Component
{
    public MiniBossData _minibossData = new();
    public int _waveNo = -1;
    /// <summary>
    /// A copy of the gauge's value: set at set-up and then by SyncHp.
    /// </summary>
    public float _hp;
    public float _hpMax;
    public MiniBossVarEntity? _minibossvarEntity;
    public MiniBossEntity? _minibossEntity;
    public MiniResourceEntity? _miniResrcEntity;
    public MiniBulletEntity? _miniBulletEntity;
    /// <summary>
    /// Starts as DIE; ShowMiniBoss sets SHOW, Die sets DYING and AnimDeathEnd returns it to DIE.
    /// </summary>
    public MINIBOSS_STATE _minibossState = MINIBOSS_STATE.DIE;
    public float _waveGoldRate = 1f;
    public Animator? _animMiniBoss;
    public Animator? _animShield;
    public Animator? _animHead;
    /// <summary>
    /// Events of the part that acts: the head for ATK2 and the shield for DEF1 and DEF3. For ATK1
    /// it is the same component as _animMiniBossEvent, and DEF2 leaves it unset.
    /// </summary>
    public AnimEventMiniBoss? _animActionEvent;
    /// <summary>
    /// Events of the body's animator; Die hangs the end of the death animation on it.
    /// </summary>
    public AnimEventMiniBoss? _animMiniBossEvent;
    public Transform? _ATK2Head;
    public SceneObject? _gObj_pad_pivot_02;
    /// <summary>
    /// DEF2's shield pictures in child order, from the one shown first to the last one StartFlash
    /// reaches.
    /// </summary>
    public List<SceneObject> _shieldBrokenImageGObjList = new();
    /// <summary>
    /// Parallel to the picture list: entry i turns true once picture i has replaced the one before
    /// it. Both lists must grow together.
    /// </summary>
    public List<bool> _isShieldChangedCheckList = new();
    /// <summary>
    /// Where stuck objects are attached; when it is null, AddDotDamage uses Owner instead.
    /// </summary>
    public SceneObject? _parentDotObject;
    public List<DotDamage> _dotDamageList = new();

    // Spent records, taken again by the next stuck object: a sword volley allocates no record.
    private readonly Stack<DotDamage> _spentDots = new();
    public HitFlash _matColorFlash = new();
    public MiniShootEntity? _shootEntity;
    public MiniShootAngleEntity? _shootAngleEntity;
    public Transform? _transformFireHall;
    /// <summary>
    /// Sized for the nine angle columns of a shoot-angle row.
    /// </summary>
    public List<float> _angleList = new(9);
    /// <summary>
    /// One ready-made velocity per shot of a volley, worked out from _angleList at set-up.
    /// </summary>
    public List<Vector2> _velocityVectorList = new(9);
    public bool _isActiveShield;
    public GaugeController? _gaugeMiniboss;
    public ParticleManager? _ptcManager;
    public ParticleActivator? _fxNpcDeath;
    public bool _isInitHierachy;

    /// <summary>
    /// The two callbacks are kept in fields so that repeated set-ups hand the gauge the same
    /// delegates and create no new ones.
    /// </summary>
    private GaugeController.GAUGE_SYNC? _syncHpFunc;
    private GaugeController.GAUGE_ZERO_FUNC? _dieFunc;

    public float _colorFlashProcessTime => _matColorFlash.ProcessTime;
    public float _colorFlashDuration => _matColorFlash.Duration;
    public float _colorFlashAmount => _matColorFlash.Amount;

    /// <summary>
    /// Finds the animators, event receivers, muzzle and gauge by child name, since each type has
    /// its own object tree. It works once per object, as the DEF2 branch adds to lists that a
    /// second pass would double. A child that is not found leaves its field null, and the users of
    /// these fields test for that.
    /// </summary>
    public void InitHierachy(MINIBOSS_TYPE minibossType)
    {
        if (_isInitHierachy) return;
        _fxNpcDeath = Owner.FindChild("fx_NPC_death")?.GetComponent<ParticleActivator>();
        var root = Owner.FindChild("Root");
        _parentDotObject = root?.FindChild("parent_dot_object");
        switch (minibossType)
        {
            case MINIBOSS_TYPE.ATK1:
            {
                _transformFireHall = root?.FindChild("npc_firehall_bullet")?.Transform;
                var normal = root?.FindChild("normal_ani");
                if (normal is not null)
                {
                    _animMiniBoss = normal.GetComponent<Animator>();
                    // ATK1 has a single animator, so body events and action events come from one
                    // component.
                    _animMiniBossEvent = _animActionEvent = normal.GetComponent<AnimEventMiniBoss>();
                    _gaugeMiniboss = normal.FindChild("miniboss_gauge")?.GetComponent<GaugeController>();
                }
                break;
            }
            case MINIBOSS_TYPE.ATK2:
            {
                _animMiniBoss = root?.GetComponent<Animator>();
                _animMiniBossEvent = root?.GetComponent<AnimEventMiniBoss>();
                _gObj_pad_pivot_02 = root?.FindChild("pad_ani")?.FindChild("all_pivot")?.FindChild("pad_pivot_02");
                var head = root?.FindChild("head_ani");
                _animHead = head?.GetComponent<Animator>();
                _animActionEvent = head?.GetComponent<AnimEventMiniBoss>();
                var pivot = head?.FindChild("all_pivot");
                // The head's pivot also carries the muzzle, so the fire position turns with the
                // head.
                _ATK2Head = pivot?.Transform;
                _transformFireHall = pivot?.FindChild("npc_firehall_bullet")?.Transform;
                _gaugeMiniboss = root?.FindChild("miniboss_gauge")?.GetComponent<GaugeController>();
                break;
            }
            case MINIBOSS_TYPE.DEF1:
            case MINIBOSS_TYPE.DEF3:
            {
                _transformFireHall = root?.FindChild("npc_firehall_bullet")?.Transform;
                _animMiniBoss = root?.GetComponent<Animator>();
                _animMiniBossEvent = root?.GetComponent<AnimEventMiniBoss>();
                var shield = root?.FindChild("shield_ani");
                _animShield = shield?.GetComponent<Animator>();
                _animActionEvent = shield?.GetComponent<AnimEventMiniBoss>();
                _gaugeMiniboss = root?.FindChild("miniboss_gauge")?.GetComponent<GaugeController>();
                break;
            }
            case MINIBOSS_TYPE.DEF2:
            {
                _animMiniBoss = root?.GetComponent<Animator>();
                _animMiniBossEvent = root?.GetComponent<AnimEventMiniBoss>();
                var pictures = root?.FindChild("shield_ani")?.FindChild("all_pivot");
                if (pictures is not null)
                {
                    for (int i = 0; i < pictures.ChildCount; i++)
                    {
                        var picture = pictures.GetChild(i);
                        // Only the first picture is visible at the start; StartFlash later shows
                        // the others one by one.
                        picture.SetShown(i == 0);
                        _shieldBrokenImageGObjList.Add(picture);
                        _isShieldChangedCheckList.Add(false);
                    }
                }
                _gaugeMiniboss = root?.FindChild("miniboss_honggauge")?.GetComponent<GaugeController>();
                break;
            }
        }
        _matColorFlash.Collect(Owner);
        // Made with the map: the volleys', shield's and death's callbacks and every state's track bindings exist
        // before the fight, so a mini-boss's first volley, shield or death allocates nothing.
        _fireAtk1Func = FIRE_ATK1;
        _fireAtk2Func = FIRE_ATK2;
        _shootDef3Func = ShootDEF3;
        _deathEndFunc = AnimDeathEnd;
        _syncHpFunc = SyncHp;
        _dieFunc = Die;
        _animMiniBoss?.PrepareStates();
        _animHead?.PrepareStates();
        _animShield?.PrepareStates();
        // Set last, after the callbacks and the animator states are ready.
        _isInitHierachy = true;
    }

    /// <summary>
    /// Copies the entry's three fields instead of keeping the reference, so later writes to
    /// _minibossData, such as the type set in UpdateMiniBossData, do not reach the map's own entry.
    /// The index has to be copied before UpdateMiniBossData, which looks up its rows by it.
    /// </summary>
    public void SetMiniBossData(MiniBossData minibossdata, int waveNo, float upHp, float challengeMap_UP_HP, float challengeLoopRate, float waveGoldRate, bool isTool)
    {
        _minibossData._index = minibossdata._index;
        _minibossData._miniBossType = minibossdata._miniBossType;
        _minibossData._position = minibossdata._position;
        _waveNo = waveNo;
        UpdateMiniBossData(upHp, challengeMap_UP_HP, challengeLoopRate);
        _waveGoldRate = waveGoldRate;
        // A tool gets no particle manager from here; the effect calls elsewhere are
        // null-conditional for that reason.
        if (!isTool) _ptcManager = ParticleManager.instance;
        _ATK2HeadAngle = 0f;
    }

    /// <summary>Set-up with every factor 1, for a map-building tool; nothing in the game calls it.</summary>
    public void SetMiniBossForTool(MiniBossData minibossdata) => SetMiniBossData(minibossdata, 0, 1f, 1f, 1f, 1f, true);

    /// <summary>
    /// Reads the rows in order of dependence: the variant row by index, then the base row, the
    /// resources and the bullet through the variant. A missing table, variant or base row ends the
    /// set-up with the earlier hit points and gauge left as they were.
    /// </summary>
    public void UpdateMiniBossData(float upHp, float challengeMap_UP_HP, float challengeLoopRate)
    {
        var table = TableManager.GetBossTable();
        if (table is null) return;
        _minibossvarEntity = table.GetMiniBossVarEntity(_minibossData._index);
        if (_minibossvarEntity is null) return;
        _minibossEntity = table.GetMiniBossEntity(_minibossvarEntity.Var_IDX);
        if (_minibossEntity is null) return;
        _miniResrcEntity = table.GetMiniResourceEntity(_minibossvarEntity.MINIBOSS_TYPE, _minibossvarEntity.MINIBOSS_THEME);
        _miniBulletEntity = table.GetMiniBulletEntity(_minibossvarEntity.Bullet_Index);
        if (_minibossvarEntity.MINIBOSS_TYPE == MINIBOSS_TYPE.ATK2) _gObj_pad_pivot_02?.SetShown(_minibossvarEntity.Bullet_Index > 8);
        // The type is known only after the variant row is read, and the gauge used below is found
        // in here, so the call belongs between the two.
        if (!_isInitHierachy) InitHierachy(_minibossvarEntity.MINIBOSS_TYPE);
        // Without a BrickController in the scene, set-up ends with rows and hierarchy in place but
        // no hit points, gauge or shots.
        if (SceneObject.FindComponent<BrickController>() is null) return;

        // Current and maximum hit points start equal, from the base HP and the three factors.
        _hp = _hpMax = EnemyHitPoints.Start(_minibossEntity.HP, upHp, challengeMap_UP_HP, challengeLoopRate);
        _minibossData._miniBossType = _minibossvarEntity.MINIBOSS_TYPE;
        _syncHpFunc ??= SyncHp;
        _dieFunc ??= Die;
        // Passes over SyncHp and Die, through which the gauge can update _hp and end the
        // mini-boss.
        _gaugeMiniboss?.InitGauge(_hpMax, true, _syncHpFunc, _dieFunc);

        _shootEntity = table.GetMiniShootEntity(_minibossvarEntity.ShootIndex);
        if (_shootEntity is not null)
        {
            _shootAngleEntity = table.GetMiniShootAngleEntity(_shootEntity.Angle_Index);
            if (_shootAngleEntity is not null)
            {
                var a = _shootAngleEntity;
                // Cleared first because set-up can run again on the same object, and the indexes
                // must start at the new row's first angle.
                _angleList.Clear();
                _angleList.Add(a.Angle_1); _angleList.Add(a.Angle_2); _angleList.Add(a.Angle_3);
                _angleList.Add(a.Angle_4); _angleList.Add(a.Angle_5); _angleList.Add(a.Angle_6);
                _angleList.Add(a.Angle_7); _angleList.Add(a.Angle_8); _angleList.Add(a.Angle_9);
            }
            _velocityVectorList.Clear();
            // The shorter of the two lengths wins: a Count of 3 uses the first three angles, and a
            // Count of 12 stops at nine. Each velocity is a straight-down vector of length
            // BulletSPD turned by its angle, so angle 0 with speed 5 gives (0, -5).
            for (int i = 0; i < _minibossvarEntity.Count && i < _angleList.Count; i++)
                _velocityVectorList.Add(UtilFunc.Rotate(new Vector2(0f, -_minibossvarEntity.BulletSPD), _angleList[i]));
            // Resets the attack and shield state, so a mini-boss set up again does not keep a
            // raised shield or a half-run delay.
            _startDelayProcessTime = 0f;
            _isEnableShoot = true;
            _isEnableShield = true;
            _isActiveShield = false;
        }
        else if (_minibossvarEntity.MINIBOSS_TYPE is MINIBOSS_TYPE.ATK1 or MINIBOSS_TYPE.ATK2)
        {
            Log.Error("미니보스 : " + _minibossEntity.Index + "_shootEntity is null : ShootIndex = " + _minibossvarEntity.ShootIndex);
        }
    }

    public void ShowMiniBoss()
    {
        Owner.SetShown(true);
        _minibossState = MINIBOSS_STATE.SHOW;
    }

    /// <summary>
    /// Given to the gauge as its sync callback; the value replaces _hp and is not subtracted from
    /// it.
    /// </summary>
    public void SyncHp(float value) => _hp = value;

    /// <summary>Sets DIE; nothing calls it.</summary>
    public void SetStateDie() => _minibossState = MINIBOSS_STATE.DIE;

    // Per-copy state must not be shared with the template it was copied from.
    protected override void OnCopied(Component template)
    {
        _matColorFlash = new HitFlash();
        // SetMiniBossData writes into this object field by field, so with a shared one, setting up
        // a copy would change the template's index and position too.
        _minibossData = new MiniBossData();
    }
}
