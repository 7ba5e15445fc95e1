/*
 * Sets up, starts and ends two skills whose timed middle parts run in the per-frame steps. The
 * area skill goes through ready and start animations to Skill01_Fire, which lays the area and
 * calls StartLasers; OnPhysicsStep closes it once the lasers are done and the time is up. The
 * summon skips the animations and goes straight from UseSkill to StartSummon, and its last glide
 * closes it through OnCompleteReturn. CloseSkill then undoes what the current row's type set up.
 * SetHierachy has to find the cosmic ray first, or the summon closes as soon as it starts.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Tweening;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The space egg's kit. SPACEEGG_AREA lays an area at the first skill fire point, then aims and fires lasers at the
/// hero from the cosmic ray one after another; SPACEEGG_SUMMON makes the cosmic ray wander, then turn through
/// rings of summon shots, and glide home. Both run as per-frame steps in scaled time (SpaceEgg.Routines.cs).
/// </summary>
public sealed partial class BossSkillSpaceEgg : BossSkill
{
    /// <summary>
    /// The lasers use AIM and FIRE, the summon MOVE, FIRE and RETURN. FIRE means something
    /// different in each, so check both routines before changing it.
    /// </summary>
    public enum SKILL_PHASE { NONE = 0, MOVE = 1, FIRE = 2, RETURN = 3, AIM = 4 }

    public ObjectPooler? _objectPoolerSkill01;
    public ObjectPooler? _objectPoolerLaser;
    public ObjectPooler? _objectPoolerSkill02;
    public Transform? _spaceEggCosmicray;
    /// <summary>
    /// Home of the ray in local coordinates, so every tween back to it must be a local one.
    /// </summary>
    public Vector3 _spaceEggCosmicrayStartPos;
    public SceneObject? _skill01AreaGObj;
    public SKILL_PHASE _skillPhase = SKILL_PHASE.NONE;
    public float _fireAngle;
    /// <summary>
    /// Seconds a laser waits before it is shown, already scaled by Ani_speed.
    /// </summary>
    public float _animDuration;
    /// <summary>
    /// Seconds between showing a laser and setting it off, already scaled by Ani_speed.
    /// </summary>
    public float _shootDuration;
    public float _fireProcessTime;
    public bool _isLoop;
    public float _targetAngle;
    public SceneObject? _skill01Obj_Laser;
    public BossSkillObject? _bossskillObj_Laser;
    public int _indexLaser;
    /// <summary>
    /// Set after the last laser; until then OnPhysicsStep keeps the area skill open even when
    /// Skill_Duration has passed.
    /// </summary>
    public bool _isCompleteShootLaser;
    /// <summary>
    /// Asks Wander to draw a new target point; set by the end of a glide or when a draw gave no
    /// movement.
    /// </summary>
    public bool _isCalcNextPos = true;
    public Vector3 _curPos;
    public Vector3 _nextPos;

    private BossSkillAnimEvent.PLAY_ANIMATION? _skill01ReadyEnd;
    private BossSkillAnimEvent.USE_SKILL? _skill01Fire;

    /// <summary>
    /// Looks beside the skill's own object, under its parent. If the ray is not found,
    /// _spaceEggCosmicray is left unset and the start position is not recorded.
    /// </summary>
    public override void SetHierachy()
    {
        var ani = Owner.Parent?.FindChild("boss_ani");
        var ray = ani?.FindChild("05_SpaceEgg_cosmicray");
        if (ray is null) return;
        _spaceEggCosmicray = ray.Transform;
        // The fire point sits under the ray, so shots and lasers start from wherever the ray has
        // moved and turned.
        var muzzle = ray.FindChild("boss_firehall_skill02");
        if (muzzle is not null) _skill02FirePos = muzzle.Transform;
        _spaceEggCosmicrayStartPos = ray.Transform.LocalPosition;
    }

    public override void InitSkill(BOSS_TYPE bosstype)
    {
        base.InitSkill(bosstype);
        var pools = BossObjectPoolManager.instance;
        _objectPoolerSkill01 = pools.GetObjectPooler(SKILL_TYPE.SPACEEGG_AREA);
        _objectPoolerLaser = pools.GetObjectPooler(SKILL_TYPE.SPACEEGG_LASER);
        _objectPoolerSkill02 = pools.GetObjectPooler(SKILL_TYPE.SPACEEGG_SUMMON);
        _skill01ReadyEnd = Skill01_BossAnimReadyEnd;
        _skill01Fire = Skill01_Fire;
    }

    public override void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func)
    {
        if (currentSkillEntity is not null && currentSkillEntity.SKILL_TYPE != SKILL_TYPE.NONE) return;
        _CLOSE_SKILL_CALLBACK = func;
        var row = currentSkillEntity = GetSkill(bossskillIndex);
        if (row is null)
        {
            base.CloseSkill();
            return;
        }
        // A faster animation shortens both waits: an Ani_speed of 2 with an Aim_duration of 1 and
        // a Shoot_Delay of 0.6 gives 0.5 and 0.3 seconds. A speed of 0 counts as 1.
        float factor = row.Ani_speed == 0f ? 1f : 1f / row.Ani_speed;
        _animDuration = factor * row.Aim_duration;
        _shootDuration = factor * row.Shoot_Delay;
        bool area = row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_AREA;
        if ((area || row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_SUMMON) && row.Soot_Count < 1)
        {
            // A ring step of 360 ÷ 0, or lasers until a count of 0 that is never met: refused, so the slot goes on.
            Log.Error("Boss_Skill row " + row.Index + ": " + row.SKILL_TYPE + " needs Soot_Count of at least 1; the skill is skipped");
            base.CloseSkill();
            return;
        }
        if (area)
        {
            var boss = BossInPlay;
            if (boss is null) return;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill01ReadyEnd;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY, row.Ani_speed);
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_SUMMON)
        {
            _processTime = 0f;
            _fireCount = 0;
            _isEnableUseSkill = true;
            // Must come before StartSummon, whose first step already acts on the phase.
            _skillPhase = SKILL_PHASE.MOVE;
            StartSummon();
        }
    }

    /// <summary>
    /// Fills the _USE_SKILL slot before the start animation plays, because the area is laid on that
    /// animation's event and not at its end.
    /// </summary>
    public void Skill01_BossAnimReadyEnd()
    {
        var boss = BossInPlay;
        if (boss is null) return;
        BossSkillAnimEvent._USE_SKILL = _skill01Fire;
        boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_START, currentSkillEntity?.Ani_speed ?? 1f);
    }

    /// <summary>
    /// Lays the area and begins the lasers. If the pool has no area object, the lasers still run,
    /// so the skill can reach its end.
    /// </summary>
    public void Skill01_Fire()
    {
        _processTime = 0f;
        _isEnableUseSkill = true;
        var row = currentSkillEntity;
        int index = -1;
        _skill01AreaGObj = _objectPoolerSkill01?.GetPooledObject(out index);
        if (_skill01AreaGObj is not null && row is not null)
        {
            if (_skill01FirePos is not null) _skill01AreaGObj.Transform.Position = _skill01FirePos.Position;
            _skill01AreaGObj.SetShown(true);
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.SPACEEGG_AREA, index)?.SetBossSkillObject(this, row, Vector2.Zero, 0f);
        }
        // The boss stands idle from here on, while the lasers run on their own clock.
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        StartLasers();
    }

    protected override void OnPhysicsStep()
    {
        var row = currentSkillEntity;
        if (GameManager._gameState != GAME_STATE.PLAY || !_isEnableUseSkill || row?.SKILL_TYPE != SKILL_TYPE.SPACEEGG_AREA) return;
        _processTime += Time.DeltaTime;
        // StepLasers zeroes _processTime with each laser, so Skill_Duration is in effect counted
        // from the last one: with a duration of 2 the skill closes about 2 seconds after it fires.
        if (_processTime >= row.Skill_Duration && _isCompleteShootLaser) CloseSkill();
    }

    public void OnCompleteMove() => _isCalcNextPos = true;

    /// <summary>
    /// The summon's normal ending, reached when the glide started in Return arrives.
    /// </summary>
    public void OnCompleteReturn() => CloseSkill();

    /// <summary>
    /// Sets angle and position outright after the closing glide, so the next summon starts from the
    /// exact home pose.
    /// </summary>
    public void OnCompleteReturnSkillClose()
    {
        if (_spaceEggCosmicray is null) return;
        _spaceEggCosmicray.LocalEulerAngles = Vector3.Zero;
        _spaceEggCosmicray.LocalPosition = _spaceEggCosmicrayStartPos;
    }

    /// <summary>
    /// Can also end a skill midway, so it stops the routine before it clears the objects. With no
    /// current row it returns without calling the base.
    /// </summary>
    public override void CloseSkill()
    {
        var row = currentSkillEntity;
        if (row is null) return;
        DropProgressSlots();
        if (row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_AREA)
        {
            _laserRunning = false;
            _skill01AreaGObj?.SetShown(false);
            // Lasers stay out after StepLasers lets go of them; resetting the pool takes back all
            // of them together.
            _objectPoolerLaser?.ResetPooledObjects();
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.SPACEEGG_SUMMON)
        {
            _summonRunning = false;
            _isLoop = false;
            if (_spaceEggCosmicray is not null)
            {
                // The ray turns straight at once but glides home over half a second, from wherever
                // it was. base.CloseSkill does not wait for that glide.
                _spaceEggCosmicray.LocalEulerAngles = Vector3.Zero;
                Tweens.MoveTo(_spaceEggCosmicray.Owner, _spaceEggCosmicrayStartPos, 0.5f,
                    new TweenOptions { Ease = EaseType.Linear, Local = true, OnComplete = nameof(OnCompleteReturnSkillClose), CallbackTarget = Owner });
            }
            _objectPoolerSkill02?.ResetPooledObjects();
        }
        base.CloseSkill();
    }
}
