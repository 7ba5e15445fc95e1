/*
 * Describes one shot as plain numbers; MiniShootEntity has the same Angle_Index, Acc_ and Trace_
 * columns but leaves out count, speed and delay.
 */
namespace Breaker.Game.Data;

/// <summary>One shot of a boss.</summary>
public sealed class BossShootEntity
{
    public int Index;
    public int Count;
    public float BulletSPD;
    public float Delay;
    public int Angle_Index;
    public int Acc_type;
    public float Acc_time;
    public float Acc_speed;
    public float Acc_delay;
    public float Acc_min_max;
    public float Acc_end_time;
    public float Trace_speed;
    public float Trace_duration;
}
