/*
 * Collects the prefab paths and animation names of a mini-boss. The row has no Index, so
 * MINIBOSS_TYPE and MINIBOSS_THEME together identify it.
 */
namespace Breaker.Game.Data;

/// <summary>The look of one mini-boss type and theme.</summary>
public sealed class MiniResourceEntity
{
    public MINIBOSS_TYPE MINIBOSS_TYPE = MINIBOSS_TYPE.NONE;
    public MINIBOSS_THEME MINIBOSS_THEME = MINIBOSS_THEME.NONE;
    public string Prefab_Path_MiniBoss = "";
    public string Prefab_Path_Bullet = "";
    public string ANI_CREATE = "";
    public string ANI_IDLE = "";
    public string ANI_FIRE = "";
    public string ANI_DEATH = "";
    /// <summary>
    /// The shield has four states of its own and the head two.
    /// </summary>
    public string ANI_SHIELD_DAMAGE = "";
    public string ANI_SHIELD_IDLE = "";
    public string ANI_SHIELD_BLOCK = "";
    public string ANI_SHIELD_RELEASE = "";
    public string ANI_HEAD_IDLE = "";
    public string ANI_HEAD_FIRE = "";
}
