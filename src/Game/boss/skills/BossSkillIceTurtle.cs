/*
 * Runs two boss skills as chains of hand-overs between glides, animation events and per-frame
 * steps. UseSkill picks the row and starts the chain; each animation event is caught by a delegate
 * put in a static BossSkillAnimEvent slot just before the animation is played. The chase then runs
 * in OnPhysicsStep and the volley in StepShots, both reading currentSkillEntity. Both normally end
 * in CloseSkill, which sends the boss back to _originalPos, and OnCompleteMoveReturn finishes the
 * skill. Because of that, _originalPos has to be recorded before anything moves the boss.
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
/// The ice turtle's kit, both of whose skills move the boss: ICETURTLE_ATTACK chases the hero, then glides back;
/// ICETURTLE_SHOOT glides to the centre, fires a fan of ice shards one after another and glides back.
/// The shard volley is stepped each frame in scaled time (its first shot at once), as a routine would be.
/// </summary>
public sealed partial class BossSkillIceTurtle : BossSkill
{
    public ObjectPooler? _objectPooler;
    public Vector3 _originalPos;
    /// <summary>
    /// The chase's own running position. It is written over the boss's position on each chase step,
    /// so any other movement of the boss during the chase is overwritten.
    /// </summary>
    public Vector3 _traceVector;
    /// <summary>
    /// Runs parallel to _shootDirecitons: entry i of both lists belongs to shot i, so they must be
    /// cleared and filled together.
    /// </summary>
    public readonly List<float> _angleList = new(9);

    /// <summary>
    /// Created once in InitSkill and reused whenever a slot of BossSkillAnimEvent has to point at
    /// this skill.
    /// </summary>
    private BossSkillAnimEvent.PLAY_ANIMATION? _skill01ReadyEnd, _skill02ReadyEnd, _bossAnimIdle, _closeSkill;
    private bool _shotRunning;
    /// <summary>
    /// True once the shots are used up and one last Shoot_Delay is being waited out before the end
    /// animation.
    /// </summary>
    private bool _shotTail;
    private int _shotIndex;
    private float _shotWait;

    public bool IsShotRoutineRunning => _shotRunning;

    public override void SetHierachy() { }

    public override void InitSkill(BOSS_TYPE bosstype)
    {
        base.InitSkill(bosstype);
        _objectPooler = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.ICETURTLE_SHOOT);
        _skill01ReadyEnd = Skill01_BossAnimReadyEnd;
        _skill02ReadyEnd = Skill02_BossAnimReadyEnd;
        _bossAnimIdle = BossAnimIdle;
        _closeSkill = CloseSkill;
    }

    /// <summary>
    /// Seconds for a glide, whatever its distance: an Ani_speed of 2 gives 0.5. A missing row or a
    /// speed of zero or less gives 1, which also avoids the division by zero.
    /// </summary>
    private float GlideTime => currentSkillEntity is { Ani_speed: > 0f } row ? 1f / row.Ani_speed : 1f;

    public override void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func)
    {
        // A call made while a real skill is current is ignored whole, its callback included, so
        // the running skill keeps the callback it was started with.
        if (currentSkillEntity is not null && currentSkillEntity.SKILL_TYPE != SKILL_TYPE.NONE) return;
        _CLOSE_SKILL_CALLBACK = func;
        var row = currentSkillEntity = GetSkill(bossskillIndex);
        if (row is null)
        {
            base.CloseSkill();
            return;
        }
        var boss = BossInPlay;
        if (row.SKILL_TYPE == SKILL_TYPE.ICETURTLE_SHOOT)
        {
            _shootDirecitons.Clear();
            _angleList.Clear();
            // The fan is laid out in advance from straight down: a begin of -40, a step of 20 and
            // a count of 5 give -40, -20, 0, 20 and 40 degrees. A count of 0 leaves both lists
            // empty, which StepShots handles.
            float angle = row.Skill_Angle_Begin;
            for (int i = 0; i < row.Soot_Count; i++)
            {
                _angleList.Add(angle);
                _shootDirecitons.Add(new Vector3(UtilFunc.Rotate(new Vector2(0f, -row.Skill_Velocity), angle), 0f));
                angle += row.Skill_Angle_Plus;
            }
            if (Log.DevelopmentRun) UtilFunc.DebugColor("*** BossSkillIceTurtile> Skill02_Use()", "red");
            // Taken before the glide to the centre starts; afterwards the place to return to would
            // be lost.
            _originalPos = Transform.Position;
            if (boss is not null) Glide(boss, Vector3.Zero, nameof(OnCompleteMoveCenter));
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.ICETURTLE_ATTACK)
        {
            _originalPos = Transform.Position;
            if (boss is null) return;
            // The slot is filled before the animation starts, so the ready-end event finds this
            // skill's handler and not an earlier one.
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill01ReadyEnd;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY, row.Ani_speed);
        }
    }

    /// <summary>
    /// Moves the boss, but reports completion to this skill's Owner by method name, so the methods
    /// passed here must stay callable on that object.
    /// </summary>
    private void Glide(Boss boss, Vector3 to, string onComplete) =>
        Tweens.MoveTo(boss.Owner, to, GlideTime, new TweenOptions { Ease = EaseType.Linear, OnComplete = onComplete, CallbackTarget = Owner });

    /// <summary>
    /// Opens the chase: OnPhysicsStep does nothing for this skill until _isEnableUseSkill is set.
    /// _traceVector is seeded from the boss's present position so that the first step continues
    /// from there instead of jumping.
    /// </summary>
    public void Skill01_BossAnimReadyEnd()
    {
        _processTime = 0f;
        _isEnableUseSkill = true;
        var boss = BossInPlay;
        if (boss is null) return;
        _traceVector = boss.Transform.Position;
        boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_START, currentSkillEntity?.Ani_speed ?? 1f);
    }

    protected override void OnPhysicsStep()
    {
        var row = currentSkillEntity;
        if (GameManager._gameState != GAME_STATE.PLAY || !_isEnableUseSkill || row?.SKILL_TYPE != SKILL_TYPE.ICETURTLE_ATTACK) return;
        float dt = Time.DeltaTime;
        _processTime += dt;
        if (_processTime >= row.Skill_Duration)
        {
            // Switched off before closing, since a chase step during the glide home would pull the
            // boss back to _traceVector.
            _isEnableUseSkill = false;
            CloseSkill();
            return;
        }
        var boss = BossInPlay;
        var target = CharacterController.character?.movementTransform;
        if (boss is null || target is null) return;
        var bossPos = boss.Transform.Position;
        var there = target.Position;
        // The step is a share of the remaining gap, so the boss slows as it nears the hero: with a
        // gap of 4, a Skill_Velocity of 0.5 and a dt of 0.02 it moves 0.04. Z keeps the value it
        // had when the chase began.
        _traceVector.X += dt * (there.X - bossPos.X) * row.Skill_Velocity;
        _traceVector.Y += dt * (there.Y - bossPos.Y) * row.Skill_Velocity;
        boss.Transform.Position = _traceVector;
    }

    /// <summary>
    /// Called when the glide to the centre ends; only now is the ready animation played, so no
    /// shard leaves before the boss has arrived.
    /// </summary>
    public void OnCompleteMoveCenter()
    {
        var boss = BossInPlay;
        if (boss is null) return;
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill02ReadyEnd;
        boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_READY, currentSkillEntity?.Ani_speed ?? 1f);
    }

    /// <summary>
    /// Resets the volley state and steps once with zero time. Shot 0 has no wait in StepShots, so
    /// it leaves within this call.
    /// </summary>
    public void Skill02_BossAnimReadyEnd()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_START, currentSkillEntity?.Ani_speed ?? 1f);
        _shotRunning = true;
        _shotTail = false;
        _shotIndex = 0;
        _shotWait = 0f;
        StepShots(0f);
    }

    protected override void OnFrame()
    {
        if (_shotRunning) StepShots(Time.DeltaTime);
    }

    protected override void OnDisable() => _shotRunning = false;

    /// <summary>
    /// Handles at most one shot per call. With 3 shots and a delay of 0.2, shots leave at 0, 0.2
    /// and 0.4; at 0.6 the tail begins and at 0.8 the end animation plays. Time beyond the delay is
    /// dropped, not carried over, so long frames stretch the volley.
    /// </summary>
    private void StepShots(float dt)
    {
        var row = currentSkillEntity;
        if (row is null)
        {
            _shotRunning = false;
            return;
        }
        if (_shotIndex > 0 || _shotTail)
        {
            _shotWait += dt;
            if (_shotWait < row.Shoot_Delay) return;
            _shotWait = 0f;
        }
        if (_shotTail)
        {
            // The second wait after the last shot is over: the end animation closes the skill at its event.
            _shotRunning = false;
            var boss = BossInPlay;
            if (boss is null) return;
            // The delegate is the CloseSkill override, so the end animation's event leads into the
            // glide home.
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_CLOSE = _closeSkill;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_END, 1f);
            return;
        }
        if (_shotIndex >= row.Soot_Count)
        {
            _shotTail = true;
            return;
        }
        int index = -1;
        var obj = _objectPooler?.GetPooledObject(out index);
        // With no pooled object the shot is skipped, but _shotIndex still advances, so the volley
        // keeps its rhythm and comes to an end.
        if (obj is not null)
        {
            if (_skill02FirePos is not null) obj.Transform.Position = _skill02FirePos.Position;
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, _angleList[_shotIndex]);
            obj.SetShown(true);
            var d = _shootDirecitons[_shotIndex];
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.ICETURTLE_SHOOT, index)
                ?.SetBossSkillObject(this, row, new Vector2(d.X, d.Y), row.Skill_Velocity);
        }
        _shotIndex++;
    }

    /// <summary>
    /// Usually only begins the ending: base.CloseSkill waits until the glide home completes, and
    /// the row is left in place because OnCompleteMoveReturn reads its type. Without a boss or
    /// gauge it returns before touching any state.
    /// </summary>
    public override void CloseSkill()
    {
        var boss = BossInPlay;
        if (boss is null || boss._bossGauge is null) return;
        DropProgressSlots();
        _shotRunning = false;
        // An empty gauge with a state other than DIE is the one combination that skips the glide;
        // an empty gauge with DIE still glides home.
        if (boss._bossGauge.value != 0f || boss._bossState == BOSS_STATE.DIE)
        {
            var row = currentSkillEntity;
            if (row is null)
            {
                base.CloseSkill();
                return;
            }
            if (row.SKILL_TYPE == SKILL_TYPE.ICETURTLE_SHOOT) boss.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
            Glide(boss, _originalPos, nameof(OnCompleteMoveReturn));
            return;
        }
        // The boss is dying: it stays where it is and the skill ends now.
        Tweens.Stop(boss.Owner);
        base.CloseSkill();
    }

    /// <summary>
    /// After a chase the closing animation still has to play, and BossAnimIdle finishes the skill
    /// at its event. The shard skill played its end animation before the glide, so it finishes
    /// here.
    /// </summary>
    public void OnCompleteMoveReturn()
    {
        var row = currentSkillEntity;
        if (row is null) return;
        if (row.SKILL_TYPE != SKILL_TYPE.ICETURTLE_ATTACK)
        {
            base.CloseSkill();
            return;
        }
        var boss = BossInPlay;
        if (boss is null) return;
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_CLOSE = _bossAnimIdle;
        boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_END, 1f);
    }

    /// <summary>
    /// Calls the base version on purpose: this class's CloseSkill would start another glide home.
    /// </summary>
    public void BossAnimIdle()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        base.CloseSkill();
    }
}
