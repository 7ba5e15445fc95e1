using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// Base of the five skill kits, on the boss's child "boss_skill": the kind's skill rows, the fire points, the one-shot
/// close callback and the start/close protocol the pattern slots and the boss's death rely on.
/// </summary>
public abstract class BossSkill : Component
{
    public delegate void CLOSE_SKILL_CALLBACK();

    public Animator? _animBossSkill;
    public BossSkillEntity? currentSkillEntity { get; set; }
    public BossSkillEntity? backupSkillEntity { get; set; }
    public List<BossSkillEntity>? bossskills = new();
    public Body2D? _rigidbody2D;
    public int _fireCount;
    public bool _isEnableUseSkill;
    public float _processTime;
    public Transform? _shootPosTransform;
    public Transform? _skill01FirePos;
    public Transform? _skill02FirePos;
    public readonly List<System.Numerics.Vector3> _shootDirecitons = new();
    public CLOSE_SKILL_CALLBACK? _CLOSE_SKILL_CALLBACK;
    public bool _isInitHierachy;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _rigidbody2D = GetComponent<Body2D>();
        var boss = Owner.Parent;
        _shootPosTransform = boss?.FindChild("boss_firehall_bullet")?.Transform;
        _skill01FirePos = boss?.FindChild("boss_firehall_skill01")?.Transform;
        _skill02FirePos = boss?.FindChild("boss_firehall_skill02")?.Transform;
        SetHierachy();
        _isInitHierachy = true;
    }

    /// <summary>The kit finds its own children; once, from <see cref="InitHierachy"/>.</summary>
    public abstract void SetHierachy();

    public virtual void InitSkill(BOSS_TYPE bosstype)
    {
        InitHierachy();
        TableManager.GetBossTable()?.GetBossSkillEntityList(bosstype, ref bossskills);
    }

    public abstract void UseSkill(int bossskillIndex, CLOSE_SKILL_CALLBACK func);

    /// <summary>Ends the skill in progress and runs its close callback once; safe with no skill running.</summary>
    public virtual void CloseSkill()
    {
        currentSkillEntity = null;
        _isEnableUseSkill = false;
        _processTime = 0f;
        _fireCount = 0;
        var callback = _CLOSE_SKILL_CALLBACK;
        _CLOSE_SKILL_CALLBACK = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Empties the four progress slots, so a skill closed mid-phase cannot run its later phases on a later event;
    /// when one was filled, the boss in play returns to IDLE as the dropped phase would have made it.
    /// </summary>
    protected static void DropProgressSlots()
    {
        bool held = BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END is not null
            || BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END is not null
            || BossSkillAnimEvent._PLAY_SKILLANIM_START_END is not null
            || BossSkillAnimEvent._USE_SKILL is not null;
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = null;
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_START_END = null;
        BossSkillAnimEvent._PLAY_SKILLANIM_START_END = null;
        BossSkillAnimEvent._USE_SKILL = null;
        if (held) BossInPlay?.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f);
    }

    public BossSkillEntity? GetSkill(int skillindex)
    {
        if (bossskills is null) return null;
        foreach (var row in bossskills)
            if (row.Index == skillindex) return row;
        return null;
    }

    public BossSkillEntity? GetSkill(SKILL_TYPE skilltype)
    {
        if (bossskills is null) return null;
        foreach (var row in bossskills)
            if (row.SKILL_TYPE == skilltype) return row;
        return null;
    }

    /// <summary>The boss this kit belongs to, when it is the one in play (the kits act on the boss in play).</summary>
    protected static Boss? BossInPlay => BossController.HasBoss ? BossController._boss : null;
}
