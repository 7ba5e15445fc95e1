using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>
/// The physics body of a scene object. Colliders on the object and on descendants without a body of their own
/// belong to it (compound bodies). The body takes part while its object is live, the component is enabled and
/// <see cref="Simulated"/> is on. Moving the object's transform (or a parent's) teleports the body at the next step.
/// </summary>
public sealed class Body2D : Component
{
    private PhysicsBody _body = new();
    private PhysicsSystem2D? _system;
    private bool _simulated = true;
    internal Frame2D Frame;
    internal int FrameStamp;
    internal Vector2 PreviousPosition;
    internal Vector3 WrittenLocal;
    internal bool HasWritten;
    internal bool ShowsInterpolated;

    /// <summary>The plain body the collision layer steps.</summary>
    public PhysicsBody Body => _body;

    public BodyType BodyType
    {
        get => _body.Type;
        set => _body.Type = value;
    }

    /// <summary>Off: no motion and no contacts; the transform can still be moved. Off and on between two steps ends and begins its contacts again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated && !value)
            {
                _body.Interrupt();
            }

            _simulated = value;
        }
    }

    /// <summary>A kinematic body then also meets kinematic bodies and static colliders (bullets against bricks).</summary>
    public bool UseFullKinematicContacts
    {
        get => _body.UseFullKinematicContacts;
        set => _body.UseFullKinematicContacts = value;
    }

    /// <summary>Velocity in world units per second (after the last step's solve). Setting it wakes the body.</summary>
    public Vector2 Velocity
    {
        get => _body.Velocity;
        set => _body.Velocity = value;
    }

    /// <summary>Radians per second; used only when <see cref="FreezeRotation"/> is off.</summary>
    public float AngularVelocity
    {
        get => _body.AngularVelocity;
        set => _body.AngularVelocity = value;
    }

    /// <summary>On by default: rotation stays as the transform has it and <see cref="AddTorque"/> does nothing.</summary>
    public bool FreezeRotation
    {
        get => _body.FreezeRotation;
        set => _body.FreezeRotation = value;
    }

    public float Mass
    {
        get => _body.Mass;
        set => _body.Mass = value;
    }

    /// <summary>
    /// The body's world position: where its object stands now (the next step starts there), or the true position
    /// while an interpolating body is shown in between. Setting it moves the object there at once (a teleport).
    /// </summary>
    public Vector2 Position
    {
        get => _owner is null || (ShowsInterpolated && Transform.LocalPosition == WrittenLocal) ? _body.Position : Frame2D.Of(Transform).Origin;
        set
        {
            _body.Position = value;
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
        }
    }

    /// <summary>
    /// Off by default. On: between fixed steps the object is shown between the body's last two positions (one step
    /// behind), so a fast body moves evenly at any frame rate. The simulation always goes on from the true position;
    /// moving the transform by hand still teleports.
    /// </summary>
    public bool Interpolate { get; set; }

    public bool IsAwake => _body.IsAwake;

    public bool IsSleeping => !_body.IsAwake;

    public void Sleep() => _body.Sleep();

    public void WakeUp() => _body.WakeUp();

    /// <summary>Moves the body to <paramref name="target"/> during the next step, held by static colliders on the way.</summary>
    public void MovePosition(Vector2 target) => _body.MovePosition(target);

    /// <summary>A force over the next step (velocity += force / mass × step).</summary>
    public void AddForce(Vector2 force) => _body.AddForce(force);

    /// <summary>A torque over the next step; nothing while <see cref="FreezeRotation"/> is on (the default).</summary>
    public void AddTorque(float torque) => _body.AddTorque(torque);

    protected override void OnCreate()
    {
        _system = PhysicsSystem2D.For(Runtime);
        _body.Owner = this;
        _system.Register(this);
    }

    /// <summary>Hidden or switched off, even if shown again before the next step: its contacts end there and begin again.</summary>
    protected override void OnDisable() => _body.Interrupt();

    protected override void OnDestroy()
    {
        _system?.Unregister(this);
        _system = null;
    }

    protected override void OnCopied(Component template)
    {
        var source = ((Body2D)template)._body;
        _system = null;
        HasWritten = ShowsInterpolated = false;
        _body = new PhysicsBody(source.Type)
        {
            UseFullKinematicContacts = source.UseFullKinematicContacts,
            FreezeRotation = source.FreezeRotation,
            Mass = source.Mass,
            Velocity = source.Velocity,
            AngularVelocity = source.AngularVelocity,
        };
    }
}
