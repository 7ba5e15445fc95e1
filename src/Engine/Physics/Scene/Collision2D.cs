using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>
/// One contact as a receiver sees it: its own collider, the other collider and what it belongs to, the contact
/// point and normal, and both bodies' velocities after the step's solve.
/// </summary>
public readonly struct Collision2D
{
    private readonly PhysicsContact _contact;

    internal Collision2D(in PhysicsContact contact, Collider2D collider, Collider2D other)
    {
        _contact = contact;
        Collider = collider;
        Other = other;
    }

    public ContactKind Kind => _contact.Kind;

    /// <summary>The receiver's side: its collider (on its own object or a child of its body).</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider met.</summary>
    public Collider2D Other { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject OtherObject => Other._owner!;

    public string OtherTag => OtherObject.Tag;

    public string OtherName => OtherObject.Name;

    public SceneObject? OtherParent => OtherObject.Parent;

    public SceneObject? OtherGrandparent => OtherObject.Parent?.Parent;

    /// <summary>The body the other collider belongs to, if any.</summary>
    public Body2D? OtherBody => Other.AttachedBody;

    /// <summary>The object of the other collider's body (itself or an ancestor), if any.</summary>
    public SceneObject? OtherBodyObject => Other.AttachedBody?._owner;

    /// <summary>The body of the receiver's collider, if any.</summary>
    public Body2D? Body => Collider.AttachedBody;

    /// <summary>The (first) contact point in world units.</summary>
    public Vector2 Point => _contact.Point;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal => _contact.Normal;

    /// <summary>This side's body velocity after the solve.</summary>
    public Vector2 Velocity => _contact.Velocity;

    /// <summary>The other side's body velocity after the solve.</summary>
    public Vector2 OtherVelocity => _contact.OtherVelocity;

    public Vector2 RelativeVelocity => _contact.RelativeVelocity;
}
