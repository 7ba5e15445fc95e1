namespace Breaker.Engine.Physics;

/// <summary>A circle collider; the world radius is the radius times the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public CircleCollider2D()
        : base(PhysicsCollider.Circle(0.5f))
    {
    }

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => Collider.Radius;
        set => Collider.Radius = value;
    }
}
