namespace Breaker.Game.Data;

/// <summary>One shot of a mini-boss (count, speed and delay come from its variant row).</summary>
public sealed class MiniShootEntity
{
    public int Index;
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
