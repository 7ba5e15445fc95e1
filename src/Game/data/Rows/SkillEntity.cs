/*
 * Plain settings of one character skill; Attack and ShootCount are whole numbers, while the
 * durations, velocity and scale are floats.
 */
namespace Breaker.Game.Data;

/// <summary>One character skill.</summary>
public sealed class SkillEntity
{
    public int Index;
    public string SkillName = "";
    public string SkillDesc = "";
    public int Attack;
    public float Duration;
    public float Duration_Limit;
    public int ShootCount;
    public float Velocity;
    public float Scale;
    public float Value;
}
