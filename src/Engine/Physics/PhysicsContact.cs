using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// One contact event as seen from one side, gathered during a step and delivered after it.
/// Velocities are the bodies' velocities after the step's solve.
/// </summary>
public readonly struct PhysicsContact
{
    public PhysicsContact(ContactKind kind, PhysicsCollider collider, PhysicsCollider other, Vector2 point, Vector2 normal, Vector2 velocity, Vector2 otherVelocity)
    {
        Kind = kind;
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        Velocity = velocity;
        OtherVelocity = otherVelocity;
    }

    public ContactKind Kind { get; }

    /// <summary>The collider this event is for.</summary>
    public PhysicsCollider Collider { get; }

    /// <summary>The collider it met.</summary>
    public PhysicsCollider Other { get; }

    /// <summary>A world point of the contact (the first and only contact point).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>This collider's body velocity after the solve (zero without a body).</summary>
    public Vector2 Velocity { get; }

    /// <summary>The other collider's body velocity after the solve (zero without a body).</summary>
    public Vector2 OtherVelocity { get; }

    /// <summary>This side's velocity relative to the other's.</summary>
    public Vector2 RelativeVelocity => Velocity - OtherVelocity;

    public bool IsEnter => Kind is ContactKind.CollisionEnter or ContactKind.TriggerEnter;

    public bool IsTrigger => Kind is ContactKind.TriggerEnter or ContactKind.TriggerExit;
}
