using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>A box collider; it turns with its object and its world size is the size times the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public BoxCollider2D()
        : base(PhysicsCollider.Box(Vector2.One))
    {
    }

    /// <summary>Size in the object's local units.</summary>
    public Vector2 Size
    {
        get => Collider.Size;
        set => Collider.Size = value;
    }
}
