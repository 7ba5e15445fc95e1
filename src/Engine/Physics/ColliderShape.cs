namespace Breaker.Engine.Physics;

/// <summary>The two collider shapes of the collision layer.</summary>
public enum ColliderShape : byte
{
    Circle = 0,
    Box = 1,
}
