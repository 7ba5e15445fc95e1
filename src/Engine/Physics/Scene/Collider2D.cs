using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>
/// A collider of a scene object: takes part while its object is live and the component enabled. It belongs to the
/// nearest body on its object or an ancestor; without one it is a static collider. Its shape follows the object's
/// world position, rotation and scale at every step.
/// </summary>
public abstract class Collider2D : Component
{
    private PhysicsCollider _collider;
    private PhysicsSystem2D? _system;
    internal Body2D? ResolvedBody;
    internal int ResolvedVersion = -1;
    internal SceneObject? ResolvedParent;

    private protected Collider2D(PhysicsCollider collider)
    {
        _collider = collider;
    }

    /// <summary>The plain collider the collision layer uses.</summary>
    public PhysicsCollider Collider => _collider;

    /// <summary>A trigger reports overlaps and never bounces anything.</summary>
    public bool IsTrigger
    {
        get => _collider.IsTrigger;
        set => _collider.IsTrigger = value;
    }

    /// <summary>Centre offset in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _collider.Offset;
        set => _collider.Offset = value;
    }

    /// <summary>Collision layer (0 to 31) of this collider's object, looked up in the collision matrix.</summary>
    public int Layer
    {
        get => _collider.Layer;
        set => _collider.Layer = value;
    }

    /// <summary>The body this collider belongs to as of the last step (own object first, then ancestors); none when static.</summary>
    public Body2D? AttachedBody => ResolvedBody;

    /// <summary>The collider's world centre as of the last step.</summary>
    public Vector2 WorldCenter => _collider.WorldCenter;

    protected override void OnCreate()
    {
        _system = PhysicsSystem2D.For(Runtime);
        _collider.Owner = this;
        _system.Register(this);
    }

    /// <summary>Hidden or switched off, even if shown again before the next step: its contacts end there and begin again.</summary>
    protected override void OnDisable() => _collider.Interrupt();

    protected override void OnDestroy()
    {
        _system?.Unregister(this);
        _system = null;
    }

    protected override void OnCopied(Component template)
    {
        _system = null;
        ResolvedBody = null;
        ResolvedVersion = -1;
        ResolvedParent = null;
        var source = ((Collider2D)template)._collider;
        _collider = new PhysicsCollider(source.Shape)
        {
            Radius = source.Radius,
            Size = source.Size,
            Offset = source.Offset,
            IsTrigger = source.IsTrigger,
            Layer = source.Layer,
        };
    }
}
