/*
 * Places one firing point by position and angle, for one character and one P_Level.
 */
namespace Breaker.Game.Data;

/// <summary>One firing point of a volley.</summary>
public sealed class FireHoleEntity
{
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public int P_Level;
    public float xPos;
    public float yPos;
    public float Angle;
    public float Speed;
    public float StartDelay;
    public string ImagePath = "";
}
