/*
 * Steps the lasers and the summon as small state machines driven from OnFrame, each switched on by
 * its own running flag. StartLasers and StartSummon reset the state and take a first step with
 * zero time; after that _skillPhase decides what each frame does. Lasers alternate between AIM and
 * FIRE until Soot_Count is reached, while the summon goes round MOVE and FIRE and leaves through
 * RETURN. Both use _skillPhase, _processTime, _fireCount and _targetAngle, so they must not run at
 * the same time.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class BossSkillSpaceEgg
{
    /// <summary>
    /// 180 divided by pi: multiplying turns radians into degrees, dividing turns degrees into
    /// radians.
    /// </summary>
    private const float RadToDeg = 57.29578f;

    private bool _laserRunning;
    private bool _summonRunning;
    /// <summary>
    /// _left, _right and _top bound the wander in the ray's local space; _m is the speed factor and
    /// _ringStep the degrees between two shots of a ring.
    /// </summary>
    private float _top, _left, _right, _wander, _curAngle, _m, _ringStep;
    /// <summary>
    /// Rings completed so far in this use of the skill, compared with Skill_Count.
    /// </summary>
    private int _rings;

    public bool IsLaserRoutineRunning => _laserRunning;
    public bool IsSummonRoutineRunning => _summonRunning;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_laserRunning) StepLasers(dt);
        if (_summonRunning) StepSummon(dt);
    }

    protected override void OnDisable()
    {
        _laserRunning = false;
        _summonRunning = false;
    }

    private void StartLasers()
    {
        if (currentSkillEntity is null) return;
        _processTime = 0f;
        _fireCount = 0;
        _targetAngle = 0f;
        _skillPhase = SKILL_PHASE.AIM;
        _isCompleteShootLaser = false;
        _laserRunning = true;
        // With an _animDuration of 0 the first laser appears within this call; otherwise the step
        // just returns and the frames take over.
        StepLasers(0f);
    }

    /// <summary>
    /// One laser takes two waits: after _animDuration it is placed, turned and shown, and after a
    /// further _shootDuration it is set off through its BossSkillObject. The aim is fixed when it
    /// is shown, so the hero can move out of the line before it fires.
    /// </summary>
    private void StepLasers(float dt)
    {
        var row = currentSkillEntity;
        if (row is null)
        {
            _laserRunning = false;
            return;
        }
        if (_skillPhase == SKILL_PHASE.AIM)
        {
            _processTime += dt;
            if (_processTime < _animDuration) return;
            // The index is kept in a field because the laser's BossSkillObject is looked up only
            // in the later FIRE step.
            _indexLaser = -1;
            _skill01Obj_Laser = _objectPoolerLaser?.GetPooledObject(out _indexLaser);
            if (_skill01Obj_Laser is not null)
            {
                var laser = _skill01Obj_Laser.Transform;
                if (_skill02FirePos is not null) laser.Position = _skill02FirePos.Position;
                var target = CharacterController.character?.movementTransform;
                // Without a hero, _targetAngle keeps its last value, which is 0 for the first
                // laser.
                if (target is not null)
                {
                    var to = target.Position - laser.Position;
                    Aim(laser.Up, laser.Angle, new Vector2(to.X, to.Y), out _);
                }
                laser.LocalEulerAngles = new Vector3(0f, 0f, _targetAngle);
                _skill01Obj_Laser.SetShown(true);
            }
            _processTime = 0f;
            _fireProcessTime = 0f;
            _skillPhase = SKILL_PHASE.FIRE;
            return;
        }
        _fireProcessTime += dt;
        if (_fireProcessTime < _shootDuration) return;
        if (_skill01Obj_Laser is not null)
        {
            _bossskillObj_Laser = BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.SPACEEGG_LASER, _indexLaser);
            _bossskillObj_Laser?.SetBossSkillLaserObject(row, Vector2.Zero, 0f);
        }
        _fireProcessTime = 0f;
        _processTime = 0f;
        // Counted even when the pool gave no laser, so the sequence reaches its end either way.
        _fireCount++;
        _skill01Obj_Laser = null;
        // Equality is enough because the count starts at 0 and rises by one, and UseSkill refuses
        // a Soot_Count below 1.
        if (_fireCount == row.Soot_Count)
        {
            _isCompleteShootLaser = true;
            _laserRunning = false;
            return;
        }
        _skillPhase = SKILL_PHASE.AIM;
    }

    /// <summary>The aiming rule: the angle that turns a node's downward axis along <paramref name="direction"/>.</summary>
    private bool Aim(Vector3 up, float angle, Vector2 direction, out float c)
    {
        // Returns false and leaves _targetAngle alone when there is no direction or the axis
        // already points along it. Example: up (0, 1), angle 0 and direction (1, 0) give a dot
        // product of 0, so a is 90; the cross product is 1, so the target is +90. A direction
        // straight behind gives 180.
        c = 1f;
        if (direction.LengthSquared() == 0f) return false;
        var d = Vector2.Normalize(direction);
        var down = new Vector2(-up.X, -up.Y);
        c = Vector2.Dot(down, d);
        if (!(c < 1f)) return false;
        // Rounding can push the dot product just past -1, where Acos would give NaN; the clamp
        // prevents that.
        float a = MathF.Acos(Math.Clamp(c, -1f, 1f)) * RadToDeg;
        float s = down.X * d.Y - down.Y * d.X;
        _targetAngle = s >= 0f ? angle + a : angle - a;
        return true;
    }

    /// <summary>
    /// Expects _skillPhase to be MOVE already, since it takes the first step itself. Without a
    /// cosmic ray there is nothing to move, so the skill closes at once.
    /// </summary>
    private void StartSummon()
    {
        _summonRunning = true;
        var row = currentSkillEntity;
        if (_spaceEggCosmicray is null)
        {
            _summonRunning = false;
            CloseSkill();
            return;
        }
        if (row is null)
        {
            _summonRunning = false;
            return;
        }
        _isLoop = true;
        _top = _spaceEggCosmicray.LocalPosition.Y;
        var boss = BossInPlay;
        float b = boss?.Transform.Position.X ?? 0f;
        // Picks a range 6 wide that, added to the boss's X, stays within -3 to 3. At b = 1 it runs
        // from -4 to 2, at b = -1 from -2 to 4. Beyond 3 the near limit stops at 0, so at b = 4 it
        // runs from -6 to 0.
        if (b > 0f)
        {
            _right = MathF.Max(0f, 3f - b);
            _left = _right - 6f;
        }
        else
        {
            _left = MathF.Min(0f, MathF.Abs(b) - 3f);
            _right = _left + 6f;
        }
        _isCalcNextPos = true;
        _wander = 0f;
        _curAngle = 0f;
        _targetAngle = 0f;
        // Used as a divisor for the glide times, so a speed of 0 is replaced by 1.
        _m = row.Ani_speed == 0f ? 1f : row.Ani_speed;
        _rings = 0;
        _ringStep = 360f / row.Soot_Count;
        StepSummon(0f);
    }

    private void StepSummon(float dt)
    {
        var ray = _spaceEggCosmicray;
        var row = currentSkillEntity;
        // _isLoop is cleared by Return and by CloseSkill, which makes the next step switch the
        // routine off.
        if (!_isLoop || ray is null || row is null)
        {
            _summonRunning = false;
            return;
        }
        switch (_skillPhase)
        {
            case SKILL_PHASE.MOVE: Wander(ray, row, dt); break;
            case SKILL_PHASE.FIRE: Ring(ray, row, dt); break;
            case SKILL_PHASE.RETURN: Return(ray, dt); break;
        }
    }

    /// <summary>
    /// Glides between random points for Skill_Duration seconds, turning toward each new heading on
    /// the way, then hands over to Ring.
    /// </summary>
    private void Wander(Transform ray, BossSkillEntity row, float dt)
    {
        _wander += dt;
        if (_wander >= row.Skill_Duration)
        {
            _wander = 0f;
            _skillPhase = SKILL_PHASE.FIRE;
            // A head start on Shoot_Delay: with a delay of 0.4 the first shot of the ring waits
            // only 0.15. The first angle is one ring step, not 0.
            _processTime = 0.25f;
            _fireCount = 0;
            _fireAngle = _ringStep;
            return;
        }
        if (_isCalcNextPos)
        {
            int hx = UtilFunc.RandomRange(0, 2), hy = UtilFunc.RandomRange(0, 2);
            _curPos = _nextPos = ray.LocalPosition;
            float r = UtilFunc.RandomRange(1f, 2.5f);
            // A point past a limit is pulled back to it: from X 1.5 with r = 1.8 and _right = 2
            // the target is 2, not 3.3.
            _nextPos.X = hx == 1 ? MathF.Min(_curPos.X + r, _right) : MathF.Max(_curPos.X - r, _left);
            float r2 = UtilFunc.RandomRange(1f, 2.5f);
            _nextPos.Y = hy == 1 ? MathF.Max(_curPos.Y - r2, -8f) : MathF.Min(_curPos.Y + r2, _top);
            var step = _nextPos - _curPos;
            if (Aim(LocalUp(ray), ray.LocalAngle, new Vector2(step.X, step.Y), out float c) || c < 1f)
            {
                _curAngle = ray.LocalAngle;
                if (float.IsNaN(_targetAngle)) _targetAngle = _curAngle + 180f;
            }
            _isCalcNextPos = false;
            // The glide takes the same time for any distance, 0.75 seconds at _m = 2.
            // OnCompleteMove asks for the next point.
            Tweens.MoveTo(ray.Owner, _nextPos, 1.5f / _m,
                new TweenOptions { Ease = EaseType.Linear, Local = true, OnComplete = nameof(OnCompleteMove), CallbackTarget = Owner });
        }
        if (_curAngle != _targetAngle) TurnToward(ray, _targetAngle, dt);
        // _curPos is the start of the glide, not the live position, so this is true only when both
        // axes were held at their limits and no move resulted. A new point is then drawn without
        // waiting for the tween.
        if (_curPos.X == _nextPos.X && _curPos.Y == _nextPos.Y && _curAngle == _targetAngle) _isCalcNextPos = true;
    }

    /// <summary>
    /// Fires one ring, a shot per pass through delay, turn and shot. The ring limit is tested on
    /// entry, after a wander, so a Skill_Count of 2 gives wander, ring, wander, ring, wander,
    /// return.
    /// </summary>
    private void Ring(Transform ray, BossSkillEntity row, float dt)
    {
        if (_rings >= row.Skill_Count)
        {
            _wander = 0f;
            _skillPhase = SKILL_PHASE.RETURN;
            // Return only counts down to 0, so the angle is first brought into 0 to 360: -90
            // becomes 270.
            float a = ray.LocalAngle % 360f;
            _curAngle = a < 0f ? a + 360f : a;
            return;
        }
        _processTime += dt;
        if (_processTime < row.Shoot_Delay) return;
        // Exact comparison works because TurnToward lands on the target value itself instead of
        // passing it.
        if (_curAngle != _fireAngle)
        {
            TurnToward(ray, _fireAngle, dt);
            return;
        }
        int index = -1;
        var obj = _objectPoolerSkill02?.GetPooledObject(out index);
        if (obj is not null)
        {
            if (_skill02FirePos is not null) obj.Transform.Position = _skill02FirePos.Position;
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, _fireAngle);
            obj.SetShown(true);
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.SPACEEGG_SUMMON, index)?.SetBossSkillObject(this, row,
                UtilFunc.Rotate(new Vector2(0f, -row.Skill_Velocity), _fireAngle), row.Skill_Velocity);
        }
        _processTime = 0f;
        _fireAngle += _ringStep;
        _fireCount++;
        if (_fireCount < row.Soot_Count) return;
        _fireCount = 0;
        _fireAngle = 0f;
        _wander = 0f;
        _skillPhase = SKILL_PHASE.MOVE;
        _rings++;
    }

    /// <summary>
    /// Unwinds the ray to angle 0 first and only then starts the glide home; from 270 degrees at _m
    /// = 1 that takes 0.75 seconds. The skill closes in OnCompleteReturn, not here.
    /// </summary>
    private void Return(Transform ray, float dt)
    {
        if (_curAngle == 0f)
        {
            Tweens.MoveTo(ray.Owner, _spaceEggCosmicrayStartPos, 2f / _m,
                new TweenOptions { Ease = EaseType.Linear, Local = true, OnComplete = nameof(OnCompleteReturn), CallbackTarget = Owner });
            _isLoop = false;
            return;
        }
        _curAngle = MathF.Max(0f, _curAngle - dt * _m * 360f);
        ray.LocalEulerAngles = new Vector3(0f, 0f, _curAngle);
    }

    /// <summary>
    /// Turns by at most 360 degrees a second times _m. Angles are compared as plain numbers without
    /// wrapping, so going from 350 to 30 turns back through 320 degrees.
    /// </summary>
    private void TurnToward(Transform ray, float target, float dt)
    {
        float turn = dt * _m * 360f;
        _curAngle = _curAngle < target ? MathF.Min(_curAngle + turn, target) : MathF.Max(_curAngle - turn, target);
        ray.LocalEulerAngles = new Vector3(0f, 0f, _curAngle);
    }

    /// <summary>
    /// Up axis in the parent's space, (-1, 0) at 90 degrees. Wander's step is a difference of local
    /// positions, so Aim needs a local axis to match it.
    /// </summary>
    private static Vector3 LocalUp(Transform t)
    {
        float a = t.LocalAngle / RadToDeg;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
    }
}
