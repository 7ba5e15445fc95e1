/*
 * Stores nine angle columns under one Index; an angle missing from the data stays 0, the same as a
 * real 0.
 */
namespace Breaker.Game.Data;

/// <summary>One bullet fan of a boss (degrees).</summary>
public sealed class BossShootAngleEntity
{
    public int Index;
    public float Angle_1;
    public float Angle_2;
    public float Angle_3;
    public float Angle_4;
    public float Angle_5;
    public float Angle_6;
    public float Angle_7;
    public float Angle_8;
    public float Angle_9;
}
