using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The closest approach of two shapes: gap (negative while they overlap), a normal and a contact point.</summary>
internal struct Separation
{
    /// <summary>Distance between the shapes; negative is the depth of overlap.</summary>
    public float Distance;

    /// <summary>Unit normal pointing from the second shape towards the first.</summary>
    public Vector2 Normal;

    /// <summary>A world point on the contact surface.</summary>
    public Vector2 Point;
}
