/*
 * Passes animation events on to whatever callback the mini-boss has put in the matching slot. Each
 * event method hands its own field to Run, which calls the callback and then empties the slot. A
 * slot holds what was last assigned, so it must be filled again before each clip that needs it,
 * and an event that meets an empty slot does nothing.
 */
using Breaker.Engine.Core;

namespace Breaker.Game.Bosses;

/// <summary>A mini-boss's animation-event receiver: per-receiver one-shot slots that the mini-boss fills before it plays.</summary>
public sealed class AnimEventMiniBoss : Component
{
    /// <summary>
    /// Takes no arguments, so MiniBoss can keep one delegate per fire method and assign it again
    /// for each shot without allocating.
    /// </summary>
    public delegate void VOID_FUNC();

    public VOID_FUNC? _ANIM_CREATE_BEGIN;
    public VOID_FUNC? _ANIM_CREATE_END;
    public VOID_FUNC? _ANIM_IDLE_BEGIN;
    public VOID_FUNC? _ANIM_IDLE_END;
    public VOID_FUNC? _ANIM_DEATH_BEGIN;
    public VOID_FUNC? _ANIM_DEATH_END;
    public VOID_FUNC? _ANIM_FIRE_BEGIN;
    public VOID_FUNC? _ANIM_FIRE_END;
    /// <summary>
    /// Filled by StepVolleyAtk1 for one shot request at a time; a second event from the same clip
    /// finds it empty and fires nothing.
    /// </summary>
    public VOID_FUNC? _ANIM_FIRE_SHOOT;
    public VOID_FUNC? _ANIM_SHIELD_DAMAGE_BEGIN;
    public VOID_FUNC? _ANIM_SHIELD_DAMAGE_END;
    public VOID_FUNC? _ANIM_SHIELD_BLOCK_BEGIN;
    public VOID_FUNC? _ANIM_SHIELD_BLOCK_END;
    public VOID_FUNC? _ANIM_SHIELD_RELEASE_BEGIN;
    /// <summary>
    /// StepShield puts ShootDEF3 here, so DEF3's fan waits for the end of the release clip.
    /// </summary>
    public VOID_FUNC? _ANIM_SHIELD_RELEASE_END;
    public VOID_FUNC? _ANIM_HEAD_IDLE_BEGIN;
    public VOID_FUNC? _ANIM_HEAD_IDLE_END;
    public VOID_FUNC? _ANIM_HEAD_FIRE_BEGIN;
    public VOID_FUNC? _ANIM_HEAD_FIRE_SHOOT;
    public VOID_FUNC? _ANIM_HEAD_FIRE_END;

    /// <summary>
    /// The field goes by ref because Run has to clear the slot itself, not a copy of it.
    /// </summary>
    public void ANIM_CREATE_BEGIN() => Run(ref _ANIM_CREATE_BEGIN);
    public void ANIM_CREATE_END() => Run(ref _ANIM_CREATE_END);
    public void ANIM_IDLE_BEGIN() => Run(ref _ANIM_IDLE_BEGIN);
    public void ANIM_IDLE_END() => Run(ref _ANIM_IDLE_END);
    public void ANIM_DEATH_BEGIN() => Run(ref _ANIM_DEATH_BEGIN);
    public void ANIM_DEATH_END() => Run(ref _ANIM_DEATH_END);
    public void ANIM_FIRE_BEGIN() => Run(ref _ANIM_FIRE_BEGIN);
    public void ANIM_FIRE_END() => Run(ref _ANIM_FIRE_END);
    public void ANIM_FIRE_SHOOT() => Run(ref _ANIM_FIRE_SHOOT);
    public void ANIM_SHIELD_DAMAGE_BEGIN() => Run(ref _ANIM_SHIELD_DAMAGE_BEGIN);
    public void ANIM_SHIELD_DAMAGE_END() => Run(ref _ANIM_SHIELD_DAMAGE_END);
    public void ANIM_SHIELD_BLOCK_BEGIN() => Run(ref _ANIM_SHIELD_BLOCK_BEGIN);
    public void ANIM_SHIELD_BLOCK_END() => Run(ref _ANIM_SHIELD_BLOCK_END);
    public void ANIM_SHIELD_RELEASE_BEGIN() => Run(ref _ANIM_SHIELD_RELEASE_BEGIN);
    public void ANIM_SHIELD_RELEASE_END() => Run(ref _ANIM_SHIELD_RELEASE_END);
    public void ANIM_HEAD_IDLE_BEGIN() => Run(ref _ANIM_HEAD_IDLE_BEGIN);
    public void ANIM_HEAD_IDLE_END() => Run(ref _ANIM_HEAD_IDLE_END);
    public void ANIM_HEAD_FIRE_BEGIN() => Run(ref _ANIM_HEAD_FIRE_BEGIN);
    public void ANIM_HEAD_FIRE_SHOOT() => Run(ref _ANIM_HEAD_FIRE_SHOOT);
    public void ANIM_HEAD_FIRE_END() => Run(ref _ANIM_HEAD_FIRE_END);

    // The slot is emptied after its callback returns, so a callback that refills its own slot loses that entry.
    private static void Run(ref VOID_FUNC? slot)
    {
        var callback = slot;
        if (callback is null) return;
        // If the callback throws, the line below is not reached and the slot stays filled for the
        // next event.
        callback();
        slot = null;
    }
}
