/*
 * Plain settings for the ball of a single character, named by CHAR_TYPE; a new row starts at NONE
 * with its numbers at 0.
 */
namespace Breaker.Game.Data;

/// <summary>The ball of one character.</summary>
public sealed class BallEntity
{
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public float BallATK;
    public float BallSPD;
    public float BallSPD_Max;
    public float BallSPD_Add;
    public float BallMaxAngle;
    public float SmashSPD;
    public int SmashChargeBonus;
    public float SmashDuration;
    public float SmashAtkRate;
    public float Size;
    public float SuckBulletSpeed;
    public float BallSpinSPD;
}
