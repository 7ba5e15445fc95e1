/*
 * Runs the two skills as chains of animation events. UseSkill picks the row, fills the shared
 * BossSkillAnimEvent slots and plays the ready animation; its end event starts the main animation,
 * whose fire event reaches Skill01_Fire or Skill02_Fire. The spear closes when its animation ends,
 * while the bubbles are counted out by StepBubbles, which closes the skill itself.
 * currentSkillEntity marks the skill in progress, and UseSkill refuses a new one while it is set.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The bubble jellyfish's kit: BUBBLE_SPEAR_ATTACK is the boss's own ready/start thrust (it harms through the spear's
/// hit collider); BUBBLE_SHOOT fires a fan of bubbles one after another from "boss_firehall_skill02".
/// The bubble volley is stepped each frame in scaled time (its first shot at once), as a routine would be.
/// </summary>
public sealed partial class BossSkillBubbleJellyFish : BossSkill
{
    public ObjectPooler? _objectPooler;

    /// <summary>
    /// Made once in InitSkill, so using a skill only assigns existing delegates and creates none.
    /// </summary>
    private BossSkillAnimEvent.PLAY_ANIMATION? _skill01ReadyEnd, _skill01StartEnd, _skill02ReadyEnd, _skill02StartEnd;
    private BossSkillAnimEvent.USE_SKILL? _skill01Fire, _skill02Fire;
    private bool _bubbleRunning;
    private int _bubbleIndex;
    /// <summary>
    /// Scaled time since the last bubble, compared with the row's Shoot_Delay.
    /// </summary>
    private float _bubbleWait;

    public bool IsBubbleRoutineRunning => _bubbleRunning;

    public override void SetHierachy() { }

    public override void InitSkill(BOSS_TYPE bosstype)
    {
        base.InitSkill(bosstype);
        _objectPooler = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.BUBBLE_SHOOT);
        _skill01ReadyEnd = Skill01_BossAnimReadyEnd;
        _skill01StartEnd = Skill01_BossStartEnd;
        _skill01Fire = Skill01_Fire;
        _skill02ReadyEnd = Skill02_BossAnimReadyEnd;
        _skill02StartEnd = Skill02_BossStartEnd;
        _skill02Fire = Skill02_Fire;
    }

    public override void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func)
    {
        // A refused call returns before func is stored, so the running skill keeps its own
        // callback.
        if (currentSkillEntity is not null && currentSkillEntity.SKILL_TYPE != SKILL_TYPE.NONE) return;
        _CLOSE_SKILL_CALLBACK = func;
        var row = currentSkillEntity = GetSkill(bossskillIndex);
        if (row is null)
        {
            // Calls the base version directly: no skill began, so there is no volley to stop and
            // no idle animation to play.
            base.CloseSkill();
            return;
        }
        var boss = BossInPlay;
        if (row.SKILL_TYPE == SKILL_TYPE.BUBBLE_SHOOT)
        {
            _shootDirecitons.Clear();
            // Builds the whole fan in advance. A begin angle of -30 with a step of 15 and a count
            // of 5 gives -30, -15, 0, 15 and 30, each a downward vector of length Skill_Velocity
            // turned by that angle.
            float angle = row.Skill_Angle_Begin;
            for (int i = 0; i < row.Soot_Count; i++)
            {
                _shootDirecitons.Add(new Vector3(UtilFunc.Rotate(new Vector2(0f, -row.Skill_Velocity), angle), 0f));
                angle += row.Skill_Angle_Plus;
            }
            if (boss is null) return;
            // The slots are static, so they hold whatever the last skill wrote. All three are
            // filled before the animation that will raise them.
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill02ReadyEnd;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = _skill02StartEnd;
            BossSkillAnimEvent._USE_SKILL = _skill02Fire;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_READY, row.Ani_speed);
        }
        else if (row.SKILL_TYPE == SKILL_TYPE.BUBBLE_SPEAR_ATTACK)
        {
            if (boss is null) return;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = _skill01ReadyEnd;
            BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = _skill01StartEnd;
            BossSkillAnimEvent._USE_SKILL = _skill01Fire;
            boss.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_READY, row.Ani_speed);
        }
    }

    public void Skill01_BossAnimReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL01_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Does nothing, but is still put in the fire slot, where it replaces an earlier skill's
    /// handler such as Skill02_Fire.
    /// </summary>
    public void Skill01_Fire() { }

    public void Skill01_BossStartEnd()
    {
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        CloseSkill();
    }

    public void Skill02_BossAnimReadyEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.BOSSANIM_SKILL02_START, currentSkillEntity?.Ani_speed ?? 1f);

    /// <summary>
    /// Starts the volley. With the index at 0 StepBubbles skips its wait, so the first bubble
    /// leaves within this call.
    /// </summary>
    public void Skill02_Fire()
    {
        if (_objectPooler is null) return;
        _bubbleRunning = true;
        _bubbleIndex = 0;
        _bubbleWait = 0f;
        StepBubbles(0f);
    }

    /// <summary>
    /// Only returns the boss to idle; the skill stays open because bubbles may still be due.
    /// </summary>
    public void Skill02_BossStartEnd() => BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);

    protected override void OnFrame()
    {
        if (_bubbleRunning) StepBubbles(Time.DeltaTime);
    }

    // A hidden boss's routines end.
    protected override void OnDisable() => _bubbleRunning = false;

    /// <summary>
    /// Fires at most one bubble per call. A count of 3 with a delay of 0.2 fires at about 0, 0.2
    /// and 0.4, then closes at about 0.6, since the end test also comes after a wait. The timer
    /// returns to zero after each wait, so time beyond the delay is not carried over.
    /// </summary>
    private void StepBubbles(float dt)
    {
        var row = currentSkillEntity;
        if (row is null)
        {
            _bubbleRunning = false;
            return;
        }
        if (_bubbleIndex > 0)
        {
            _bubbleWait += dt;
            if (_bubbleWait < row.Shoot_Delay) return;
            _bubbleWait = 0f;
        }
        if (_bubbleIndex >= row.Soot_Count)
        {
            _bubbleRunning = false;
            CloseSkill();
            return;
        }
        // The pooler was checked in Skill02_Fire, the one place that sets _bubbleRunning to true.
        // The index returned here also finds the matching skill object below.
        var obj = _objectPooler!.GetPooledObject(out int index);
        if (obj is not null)
        {
            if (_skill02FirePos is not null) obj.Transform.Position = _skill02FirePos.Position;
            obj.SetShown(true);
            var direction = _bubbleIndex < _shootDirecitons.Count ? _shootDirecitons[_bubbleIndex] : Vector3.Zero;
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.BUBBLE_SHOOT, index)
                ?.SetBossSkillObject(this, row, new Vector2(direction.X, direction.Y), row.Skill_Velocity);
        }
        // Counts even when the pool had no free copy, so an exhausted pool shortens the volley but
        // cannot keep the skill open.
        _bubbleIndex++;
    }

    public override void CloseSkill()
    {
        DropProgressSlots();
        BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
        // Cleared before the base call, so that no bubble step follows a skill closed early from
        // elsewhere.
        _bubbleRunning = false;
        base.CloseSkill();
    }
}
