namespace Breaker.Engine.Physics;

/// <summary>What a delivered contact event says.</summary>
public enum ContactKind : byte
{
    CollisionEnter = 0,
    CollisionExit = 1,
    TriggerEnter = 2,
    TriggerExit = 3,
}
