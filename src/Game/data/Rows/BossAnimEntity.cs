/*
 * Holds the animator state names of one boss kind as plain strings, empty until filled.
 */
namespace Breaker.Game.Data;

/// <summary>Animator states of one boss kind; columns follow BOSS_ANIM_STATE CREATE..SKILLANIM_SKILL02_END by position.</summary>
public sealed class BossAnimEntity
{
    public BOSS_TYPE BOSS_TYPE = BOSS_TYPE.NONE;
    /// <summary>
    /// Keep the declaration order from here to SKILL02_END: four general states, then seven for
    /// each of the two skills, 18 in all. A column put in the middle would shift the states after
    /// it.
    /// </summary>
    public string CREATE = "";
    public string IDLE = "";
    public string DAMAGE = "";
    public string DEATH = "";
    public string BOSS_SKILL01_READY = "";
    public string BOSS_SKILL01_START = "";
    public string BOSS_SKILL01_IDLE = "";
    public string BOSS_SKILL01_END = "";
    public string SKILL01_START = "";
    public string SKILL01_IDLE = "";
    public string SKILL01_END = "";
    public string BOSS_SKILL02_READY = "";
    public string BOSS_SKILL02_START = "";
    public string BOSS_SKILL02_IDLE = "";
    public string BOSS_SKILL02_END = "";
    public string SKILL02_START = "";
    public string SKILL02_IDLE = "";
    public string SKILL02_END = "";
}
