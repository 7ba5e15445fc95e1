/*
 * Gives the level bounds, start values and increases of one upgrade, with a separate set for bonus
 * levels.
 */
namespace Breaker.Game.Data;

/// <summary>The level range of one upgrade kind of one character.</summary>
public sealed class UpgradeTotalEntity
{
    public int Index;
    /// <summary>
    /// A plain int where other rows use the CHAR_TYPE enum, so comparing them needs a cast.
    /// </summary>
    public int Char_Type;
    public int Upgrade_Type;
    public int Upgrade_Lv_Min;
    public int Upgrade_Lv_Max;
    public int Upgrade_Lv_Extra;
    public int Upgrade_Start;
    public int Upgrade_Plus;
    public int Bonus_Lv;
    public int Bonus_Start;
    public int Bonus_Plus;
    public int Bonus_Max;
    public float Upgrade_Gold_Increase;
    public float Upgrade_Gold_Jcurve;
}
