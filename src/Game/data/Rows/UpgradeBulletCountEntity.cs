namespace Breaker.Game.Data;

/// <summary>One step of the bullet-count upgrade of one character.</summary>
public sealed class UpgradeBulletCountEntity
{
    public int P_Level;
    public int Level;
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public float Plus_Value;
    public float Shoot_Delay;
}
