/*
 * Times and carries out a mini-boss's attacks and shields. BehaviourStep counts the start delay
 * while _isEnableShoot or _isEnableShield is open, then starts an action that closes it;
 * BehaviourFrame advances that single action until it ends. ATK1 and ATK2 volleys put a fire
 * method in an animation-event slot, play the clip and wait for the event, while DEF3 fires
 * straight from its step. BehaviourStep needs _minibossvarEntity to be set.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Bosses;

/// <summary>
/// The five behaviours: ATK1 fans, ATK2's turret head, DEF1's timed shield, DEF3's shield then fan (DEF2 has none).
/// Each action starts from the physics step after its start delay and then runs as a per-frame step in scaled time
/// (the routines of the design, kept as state so that a volley or a shield allocates nothing).
/// </summary>
public sealed partial class MiniBoss
{
    private const float RadToDeg = 57.29578f;

    private enum Action { None, VolleyAtk1, VolleyAtk2, ShieldDef1, ShieldDef3, VolleyDef3 }

    public float _startDelayProcessTime;
    public float _shootProcessTime;
    /// <summary>
    /// Shots done in this volley, and also the index of the next entry in the fan's angle and
    /// velocity lists.
    /// </summary>
    public int _shootCount;
    public float _fire_bullet_atk2_rotateZ;
    /// <summary>
    /// Closed from the start of a volley to its end, so the start delay does not count while shots
    /// are still due.
    /// </summary>
    public bool _isEnableShoot = true;
    public bool _isEnableShield = true;
    public TRACE_STEP _targetStep = TRACE_STEP.TARGET;
    public bool _isFollowPlus;
    public bool _isNoDelay;
    public float _targetAngle;
    public float _ATK2HeadAngle;
    /// <summary>
    /// True from the moment a shot is requested until its fire method has run; the volley steps
    /// wait while it is set.
    /// </summary>
    public bool _isShootProcess;

    private Action _action;
    private bool _actionFirstStep;
    private float _shieldTime;
    /// <summary>
    /// Each delegate is made once per mini-boss and reused, since converting a method to a delegate
    /// for every shot would allocate.
    /// </summary>
    private AnimEventMiniBoss.VOID_FUNC? _fireAtk1Func, _fireAtk2Func, _shootDef3Func;

    private MINIBOSS_TYPE Type => _minibossvarEntity?.MINIBOSS_TYPE ?? MINIBOSS_TYPE.NONE;

    // A dying mini-boss fires nothing more, even from an animation event still to come.
    private bool CanFire => _minibossState == MINIBOSS_STATE.SHOW && _hp > 0f;

    private void BehaviourStep(float dt)
    {
        var row = _minibossvarEntity!;
        switch (Type)
        {
            case MINIBOSS_TYPE.ATK1:
            case MINIBOSS_TYPE.ATK2:
                // Comes before the shoot check, so the head keeps turning during a volley as well.
                if (Type == MINIBOSS_TYPE.ATK2) HeadStep(dt);
                if (!_isEnableShoot) break;
                _startDelayProcessTime += dt;
                // The delay must be exceeded, not just reached: with Start_Delay 1 and steps of
                // 0.25 s, the fourth step still waits and the fifth, at 1.25, starts the volley.
                if (_startDelayProcessTime <= row.Start_Delay) break;
                _startDelayProcessTime = 0f;
                if (Type == MINIBOSS_TYPE.ATK1) ShootATK1();
                else ShootATK2();
                break;
            case MINIBOSS_TYPE.DEF1:
            case MINIBOSS_TYPE.DEF3:
                if (!_isEnableShield) break;
                _startDelayProcessTime += dt;
                if (_startDelayProcessTime <= row.Start_Delay) break;
                _startDelayProcessTime = 0f;
                if (Type == MINIBOSS_TYPE.DEF1) ShieldBlock_DEF1();
                else ShieldBlock_DEF3();
                break;
        }
    }

    private void BehaviourFrame(float dt)
    {
        switch (_action)
        {
            case Action.VolleyAtk1: StepVolleyAtk1(dt); break;
            case Action.VolleyAtk2: StepVolleyAtk2(dt); break;
            case Action.VolleyDef3: StepVolleyDef3(dt); break;
            case Action.ShieldDef1:
            case Action.ShieldDef3: StepShield(dt); break;
        }
        // Cleared after the step has run, so exactly one step of an action begun through Begin
        // sees it set.
        _actionFirstStep = false;
    }

    private void StopBehaviour()
    {
        // Leaves _isEnableShoot and _isEnableShield as they are, so after a stop in mid-action
        // they must be opened again before a new one can start.
        _action = Action.None;
        _isShootProcess = false;
    }

    private void Begin(Action action)
    {
        _action = action;
        _actionFirstStep = true;
        // Runs the first step at once with no time added, so the first shot is requested in the
        // same call.
        BehaviourFrame(0f);
    }

    public void ShootATK1()
    {
        // Leaving here keeps _isEnableShoot open, and BehaviourStep has already zeroed its timer,
        // so the next try comes after another full Start_Delay.
        if (!CanFire || _transformFireHall is null) return;
        if (_shootEntity is null)
        {
            Log.Error("미니보스 : " + (_minibossEntity?.Index ?? 0) + "_shootEntity is null : ShootIndex = " + (_minibossvarEntity?.ShootIndex ?? 0));
            return;
        }
        StartVolley();
        Begin(Action.VolleyAtk1);
    }

    public void ShootATK2()
    {
        // Without its shoot row an ATK2 would fire with no flight fields: it only turns its head.
        if (!CanFire || _transformFireHall is null || _shootEntity is null) return;
        StartVolley();
        Begin(Action.VolleyAtk2);
    }

    public void ShootDEF3()
    {
        if (!CanFire || _transformFireHall is null) return;
        if (_shootEntity is null)
        {
            Log.Error("미니보스 : " + (_minibossvarEntity?.Index ?? 0) + "_shootEntity is null : ShootIndex = " + (_minibossvarEntity?.ShootIndex ?? 0));
            return;
        }
        StartVolley();
        Begin(Action.VolleyDef3);
    }

    private void StartVolley()
    {
        _isEnableShoot = false;
        _isShootProcess = false;
        // Starts the timer already full, so Delay separates the shots but does not hold back the
        // first one.
        _shootProcessTime = _minibossvarEntity!.Delay;
        _shootCount = 0;
    }

    public void ShieldBlock_DEF1()
    {
        PlayAnimation(MINIBOSS_ANIM_STATE.SHIELD_BLOCK);
        _isEnableShield = false;
        _isActiveShield = true;
        _shieldTime = 0f;
        // Set directly and not through Begin, so the shield's time starts to count with the next
        // frame step.
        _action = Action.ShieldDef1;
    }

    public void ShieldBlock_DEF3()
    {
        _isEnableShield = false;
        _isActiveShield = true;
        PlayAnimation(MINIBOSS_ANIM_STATE.SHIELD_BLOCK);
        _shieldTime = 0f;
        _action = Action.ShieldDef3;
    }

    private void StepShield(float dt)
    {
        _shieldTime += dt;
        if (_shieldTime < (_minibossvarEntity?.Shield_Duration ?? 0f)) return;
        if (_action == Action.ShieldDef1)
        {
            PlayAnimation(MINIBOSS_ANIM_STATE.SHIELD_RELEASE);
            // DEF1 can count toward its next shield at once; DEF3 leaves this closed until its fan
            // ends in StepVolleyDef3.
            _isEnableShield = true;
            _isActiveShield = false;
        }
        else
        {
            _shootDef3Func ??= ShootDEF3;
            // The slot is filled before the release clip is played, so the clip's end event is
            // sure to find ShootDEF3.
            if (_animActionEvent is not null) _animActionEvent._ANIM_SHIELD_RELEASE_END = _shootDef3Func;
            PlayAnimation(MINIBOSS_ANIM_STATE.SHIELD_RELEASE);
            _isActiveShield = false;
        }
        _action = Action.None;
    }

    /// <summary>
    /// The shortest of the three limits ends a fan, which also keeps FanShot inside both lists: a
    /// Count of 5 with 3 angles gives 3 shots.
    /// </summary>
    private bool VolleyLeft() =>
        _shootCount < _minibossvarEntity!.Count && _shootCount < _velocityVectorList.Count && _shootCount < _angleList.Count;

    private void StepVolleyAtk1(float dt)
    {
        // Fixed for the whole volley on its first step: with a Delay of 0 or less, one animation
        // event fires the rest of the volley.
        if (_actionFirstStep) _isNoDelay = _minibossvarEntity!.Delay <= 0f;
        if (!VolleyLeft())
        {
            PlayAnimation(MINIBOSS_ANIM_STATE.IDLE);
            _isEnableShoot = true;
            _action = Action.None;
            return;
        }
        if (_isShootProcess) return;
        _shootProcessTime += dt;
        // The timer stands still while a shot waits for its event, so that wait adds to Delay:
        // with Delay 0.5 and an event 0.2 s into the clip, shots come about 0.7 s apart.
        if (_shootProcessTime < _minibossvarEntity!.Delay) return;
        _shootProcessTime = 0f;
        _isShootProcess = true;
        _fireAtk1Func ??= FIRE_ATK1;
        if (_animActionEvent is not null) _animActionEvent._ANIM_FIRE_SHOOT = _fireAtk1Func;
        PlayAnimation(MINIBOSS_ANIM_STATE.FIRE);
    }

    private void StepVolleyAtk2(float dt)
    {
        if (_actionFirstStep) _isNoDelay = _minibossvarEntity!.Delay <= 0f;
        // Only Count limits this volley, because its shots take their angle from the head and not
        // from the fan lists.
        if (_shootCount >= _minibossvarEntity!.Count)
        {
            _isEnableShoot = true;
            _startDelayProcessTime = 0f;
            _targetStep = TRACE_STEP.TARGET;
            PlayAnimation(MINIBOSS_ANIM_STATE.HEAD_IDLE);
            _action = Action.None;
            return;
        }
        if (_isShootProcess) return;
        _shootProcessTime += dt;
        if (_shootProcessTime < _minibossvarEntity.Delay) return;
        _shootProcessTime = 0f;
        _isShootProcess = true;
        // The head may turn on before the event arrives; the bullet uses the angle held at the
        // moment of the request.
        _fire_bullet_atk2_rotateZ = _ATK2HeadAngle;
        _fireAtk2Func ??= FIRE_ATK2;
        if (_animActionEvent is not null) _animActionEvent._ANIM_HEAD_FIRE_SHOOT = _fireAtk2Func;
        PlayAnimation(MINIBOSS_ANIM_STATE.HEAD_FIRE);
    }

    private void StepVolleyDef3(float dt)
    {
        if (!VolleyLeft())
        {
            _isEnableShield = true;
            _action = Action.None;
            return;
        }
        if (_isShootProcess) return;
        _shootProcessTime += dt;
        if (_shootProcessTime < _minibossvarEntity!.Delay) return;
        _isShootProcess = true;
        _shootProcessTime = 0f;
        // No clip is involved, so the shot leaves in this same step; with a Delay of 0 the fan
        // goes out one shot per frame.
        FIRE_DEF3();
    }

    public void FIRE_ATK1()
    {
        if (!CanFire) return;
        if (_isNoDelay)
        {
            while (_shootCount < _velocityVectorList.Count && _shootCount < _angleList.Count) FanShot();
            _isShootProcess = false;
            return;
        }
        FanShot();
        _isShootProcess = false;
        PlayAnimation(MINIBOSS_ANIM_STATE.IDLE);
    }

    public void FIRE_ATK2()
    {
        if (!CanFire || _minibossvarEntity is null || _shootEntity is null) return;
        // Without a delay all shots still due leave together: a Count of 4 with none fired gives
        // 4, and Max keeps the number from going negative.
        int shots = _isNoDelay ? Math.Max(0, _minibossvarEntity.Count - _shootCount) : 1;
        float angle = _fire_bullet_atk2_rotateZ;
        // The unturned shot points straight down at BulletSPD, so a head angle of 0 fires
        // downward.
        var velocity = UtilFunc.Rotate(new Vector2(0f, -_minibossvarEntity.BulletSPD), angle);
        for (int i = 0; i < shots; i++)
        {
            Shot(angle, velocity);
            _shootCount++;
        }
        _isShootProcess = false;
    }

    public void FIRE_DEF3()
    {
        if (!CanFire) return;
        FanShot();
        _isShootProcess = false;
    }

    /// <summary>Plays HEAD_IDLE; nothing calls it (a head-fire clip may bind it).</summary>
    public void FIRE_ATK2_END() => PlayAnimation(MINIBOSS_ANIM_STATE.HEAD_IDLE);

    private void FanShot()
    {
        Shot(_angleList[_shootCount], _velocityVectorList[_shootCount]);
        // Counts the shot even if the pool gave no bullet, so a volley still comes to its end.
        _shootCount++;
    }

    private void Shot(float angle, Vector2 velocity)
    {
        // Not checked here: the Shoot methods refuse to start a volley without _transformFireHall.
        var muzzle = _transformFireHall!.Position;
        _ptcManager?.ShowMiniBossFireEffect(muzzle);
        var pools = MiniBossShootPoolManager.instance;
        var obj = pools.GetMiniBossBullet(_minibossvarEntity!.MINIBOSS_THEME, out var bullet);
        if (obj is null || bullet is null || _shootEntity is null) return;
        obj.Transform.Position = muzzle;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        bullet.SetActiveMiniBullet(_miniBulletEntity?.Hierachy_name ?? "");
        bullet.SetDamage(_minibossEntity?.ATK ?? 0f);
        bullet.SetMiniBulletVelocity(velocity, _minibossvarEntity, _shootEntity);
    }

    /// <summary>ATK2's head sweeps at 60° per second toward where the hero was, then aims again.</summary>
    private void HeadStep(float dt)
    {
        if (_targetStep == TRACE_STEP.FOLLOW)
        {
            float turn = 60f * dt;
            if (_isFollowPlus)
            {
                _ATK2HeadAngle += turn;
                // Landing exactly on the target, without overshoot, lets the equality test further
                // down hold the head still while the hero has not moved. A turn from 0 to 30
                // degrees takes 0.5 s.
                if (_ATK2HeadAngle >= _targetAngle) { _ATK2HeadAngle = _targetAngle; _targetStep = TRACE_STEP.TARGET; }
            }
            else
            {
                _ATK2HeadAngle -= turn;
                if (_ATK2HeadAngle <= _targetAngle) { _ATK2HeadAngle = _targetAngle; _targetStep = TRACE_STEP.TARGET; }
            }
            if (_ATK2Head is not null) _ATK2Head.LocalEulerAngles = new Vector3(0f, 0f, _ATK2HeadAngle);
            return;
        }
        var target = CharacterController.character?.movementTransform;
        if (target is null) return;
        var down3 = -Transform.Up;
        var down = new Vector2(down3.X, down3.Y);
        var to3 = target.Position - Transform.Position;
        var to = new Vector2(to3.X, to3.Y);
        // A hero exactly on the mini-boss gives no direction, and normalizing a zero vector would
        // give NaN.
        if (to.LengthSquared() == 0f) return;
        to = Vector2.Normalize(to);
        float d = Vector2.Dot(down, to);
        if (d < 1f)
        {
            // Rounding can push the dot product just past 1 or -1, where Acos returns NaN, hence
            // the clamp.
            float a = MathF.Acos(Math.Clamp(d, -1f, 1f)) * RadToDeg;
            // Acos gives only the size of the angle; the cross product gives its side. With down
            // (0, -1) and the hero at (0.71, -0.71) it is positive, so the angle is +45; at
            // (-0.71, -0.71) it is negative, so -45.
            if (down.X * to.Y - down.Y * to.X < 0f) a = -a;
            _targetAngle = Transform.Angle + a;
        }
        if (float.IsNaN(_targetAngle) || _targetAngle == _ATK2HeadAngle) return;
        _targetStep = TRACE_STEP.FOLLOW;
        // The direction is chosen once per sweep, and the target angle stays fixed until the head
        // arrives, even if the hero moves on.
        _isFollowPlus = _targetAngle > _ATK2HeadAngle;
    }
}
