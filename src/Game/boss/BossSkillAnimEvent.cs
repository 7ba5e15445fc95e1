using Breaker.Engine.Core;
using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>
/// Receiver of the boss and skill animation events. Its slots are class-wide and one-shot: a kit fills one before it
/// plays an animation, and the event runs and empties it. "DEACTIVE_GAMEOBJECT" ends a boss's death.
/// </summary>
public sealed class BossSkillAnimEvent : Component
{
    public delegate void PLAY_ANIMATION();
    public delegate void USE_SKILL();

    public static PLAY_ANIMATION? _PLAY_BOSSANIM_SKILL_READY_END;
    public static PLAY_ANIMATION? _PLAY_BOSSANIM_SKILL_START_BEGIN;
    public static PLAY_ANIMATION? _PLAY_BOSSANIM_SKILL_START_END;
    public static PLAY_ANIMATION? _PLAY_BOSSANIM_SKILL_IDLE;
    public static PLAY_ANIMATION? _PLAY_BOSSANIM_SKILL_CLOSE;
    public static PLAY_ANIMATION? _PLAY_SKILLANIM_START_BEGIN;
    public static PLAY_ANIMATION? _PLAY_SKILLANIM_START_END;
    public static PLAY_ANIMATION? _PLAY_SKILLANIM_IDLE_BEGIN;
    public static PLAY_ANIMATION? _PLAY_SKILLANIM_IDLE_END;
    public static PLAY_ANIMATION? _PLAY_SKILLANIM_CLOSE_END;
    public static PLAY_ANIMATION? _BOSSANIM_DEATH_START;
    public static PLAY_ANIMATION? _BOSSANIM_DEATH_END;
    public static USE_SKILL? _USE_SKILL;

    /// <summary>Empties all thirteen slots (the controller's reset and tests).</summary>
    public static void ClearSlots()
    {
        _PLAY_BOSSANIM_SKILL_READY_END = null;
        _PLAY_BOSSANIM_SKILL_START_BEGIN = null;
        _PLAY_BOSSANIM_SKILL_START_END = null;
        _PLAY_BOSSANIM_SKILL_IDLE = null;
        _PLAY_BOSSANIM_SKILL_CLOSE = null;
        _PLAY_SKILLANIM_START_BEGIN = null;
        _PLAY_SKILLANIM_START_END = null;
        _PLAY_SKILLANIM_IDLE_BEGIN = null;
        _PLAY_SKILLANIM_IDLE_END = null;
        _PLAY_SKILLANIM_CLOSE_END = null;
        _BOSSANIM_DEATH_START = null;
        _BOSSANIM_DEATH_END = null;
        _USE_SKILL = null;
    }

    public void PLAY_BOSSANIM_SKILL_READY_END() => Run(ref _PLAY_BOSSANIM_SKILL_READY_END);
    public void PLAY_BOSSANIM_SKILL_START() => Run(ref _PLAY_BOSSANIM_SKILL_START_BEGIN);
    public void PLAY_BOSSANIM_SKILL_START_END() => Run(ref _PLAY_BOSSANIM_SKILL_START_END);
    public void PLAY_BOSSANIM_SKILL_IDLE() => Run(ref _PLAY_BOSSANIM_SKILL_IDLE);
    public void PLAY_BOSSANIM_SKILL_CLOSE() => Run(ref _PLAY_BOSSANIM_SKILL_CLOSE);
    public void PLAY_SKILLANIM_START_BEGIN() => Run(ref _PLAY_SKILLANIM_START_BEGIN);
    public void PLAY_SKILLANIM_START_END() => Run(ref _PLAY_SKILLANIM_START_END);
    public void PLAY_SKILLANIM_IDLE_END() => Run(ref _PLAY_SKILLANIM_IDLE_END);
    public void PLAY_SKILLANIM_CLOSE_END() => Run(ref _PLAY_SKILLANIM_CLOSE_END);
    public void BOSSANIM_DEATH_START() => Run(ref _BOSSANIM_DEATH_START);

    public void USE_SKILL_EVENT()
    {
        var callback = _USE_SKILL;
        if (callback is null) return;
        if (IsLive(callback.Target)) callback();
        _USE_SKILL = null;
    }

    /// <summary>The last event of a boss's DEATH: hides the boss (this receiver's parent) and ends its death.</summary>
    public void DEACTIVE_GAMEOBJECT()
    {
        Owner.Parent?.SetShown(false);
        if (BossController.HasBoss) BossController._boss!.SetDieState();
        GameManager.SetGameSpeed(1f);
    }

    // The slot is emptied after the callback returns: a callback that refills its own slot loses that entry.
    private static void Run(ref PLAY_ANIMATION? slot)
    {
        var callback = slot;
        if (callback is null) return;
        if (IsLive(callback.Target)) callback();
        slot = null;
    }

    // A callback left by a kit whose boss has since been destroyed does nothing.
    private static bool IsLive(object? target) => target is not Component component || component.IsAlive();
}
