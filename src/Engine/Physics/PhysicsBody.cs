using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// A body of the collision layer: position, velocity and the flags that decide how it moves and what it meets.
/// Its colliders follow it. Gravity is zero and there is no drag or friction.
/// </summary>
/// <remarks>
/// A dynamic body whose enabled solid colliders are all circles bounces (the ball): it is swept continuously and
/// reflected off solid colliders. Any other dynamic body is driven (the character): it goes where its velocity or
/// <see cref="MovePosition"/> takes it, static colliders stop it and kinematic ones push it out.
/// Rotation is fixed by default; <see cref="AddTorque"/> then does nothing.
/// </remarks>
public sealed class PhysicsBody
{
    private Vector2 _velocity;
    private bool _awake = true;
    private bool _simulated = true;
    internal readonly List<PhysicsCollider> Colliders = new(4);
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal Vector2 MoveTarget;
    internal bool HasMoveTarget;
    internal Vector2 StepStart;
    internal Vector2 LastEnd;
    internal bool HasLastEnd;
    internal bool MovedToTarget;

    public PhysicsBody(BodyType type = BodyType.Dynamic)
    {
        Type = type;
    }

    /// <summary>A number unique within its world, given when it is added.</summary>
    public int Id { get; internal set; }

    /// <summary>The world it is in, if any.</summary>
    public PhysicsWorld? World { get; internal set; }

    public BodyType Type { get; set; }

    /// <summary>
    /// Off: the body neither moves nor takes part in contacts; its position can still be written. Switched off and on
    /// again between two steps, its colliders' contacts end and begin again.
    /// </summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated && !value)
            {
                Interrupt();
            }

            _simulated = value;
        }
    }

    /// <summary>How often the body stopped taking part (see <see cref="PhysicsCollider.Interruptions"/>).</summary>
    internal uint Interruptions { get; private set; }

    /// <summary>Marks the body as having stopped taking part since the last step.</summary>
    internal void Interrupt() => Interruptions++;

    /// <summary>A kinematic body then also meets kinematic bodies and static colliders.</summary>
    public bool UseFullKinematicContacts { get; set; }

    /// <summary>World position, written directly: a teleport (no sweep, no push).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Rotation in radians, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>True (the default): rotation does not change by itself and torque does nothing.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>Mass for forces; collisions treat every obstacle as immovable.</summary>
    public float Mass { get; set; } = 1;

    /// <summary>Velocity in world units per second. Setting it wakes the body.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _awake = true;
        }
    }

    /// <summary>Angular velocity in radians per second; used only when rotation is free.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>The velocity it actually moved with in the last step (displacement / step); teleports excluded.</summary>
    public Vector2 StepVelocity { get; internal set; }

    /// <summary>The velocity contacts report: the step velocity after a move-position, else the velocity.</summary>
    internal Vector2 ContactVelocity => MovedToTarget ? StepVelocity : _velocity;

    /// <summary>How far the body was placed (teleported) since the end of the last step; zero for a body new to the world.</summary>
    internal Vector2 PlacedBy => HasLastEnd ? StepStart - LastEnd : Vector2.Zero;

    /// <summary>A sleeping body keeps its velocity but does not move until woken; its colliders still meet others.</summary>
    public bool IsAwake => _awake;

    /// <summary>Anything the owner wants to find again from the body (the scene binding keeps its component here).</summary>
    public object? Owner { get; set; }

    public void Sleep() => _awake = false;

    public void WakeUp() => _awake = true;

    /// <summary>A force applied over the next step (velocity += force / mass × step).</summary>
    public void AddForce(Vector2 force)
    {
        PendingForce += force;
        _awake = true;
    }

    /// <summary>A torque applied over the next step; nothing while <see cref="FreezeRotation"/> is on.</summary>
    public void AddTorque(float torque)
    {
        if (!FreezeRotation)
        {
            PendingTorque += torque;
            _awake = true;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step. A driven body is stopped by static colliders
    /// and pushed out of kinematic ones on the way; a kinematic body goes straight there.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        MoveTarget = target;
        HasMoveTarget = true;
        _awake = true;
    }

    /// <summary>True for a dynamic body whose enabled solid colliders are all circles.</summary>
    internal bool Bounces
    {
        get
        {
            if (Type != BodyType.Dynamic)
            {
                return false;
            }

            var any = false;
            foreach (var c in Colliders)
            {
                if (!c.IsActive || c.IsTrigger)
                {
                    continue;
                }

                if (c.Shape != ColliderShape.Circle)
                {
                    return false;
                }

                any = true;
            }

            return any;
        }
    }
}
