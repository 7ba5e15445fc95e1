using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The nearest collider a ray reached.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D Collider { get; }

    public Vector2 Point { get; }

    /// <summary>Surface normal at the hit, facing the ray's origin.</summary>
    public Vector2 Normal { get; }

    public float Distance { get; }
}
