/*
 * Holds a circle or an oriented box as one value, so that bounds, point tests and sweeps can
 * branch on Shape. The factories set perpendicular unit axes, and the conversions between world
 * and local space rely on them: a dot product with each axis goes in, a weighted sum of the axes
 * comes out.
 */
using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// A collider's shape in world space at one instant: a circle (centre, radius) or an oriented box
/// (centre, unit axes, half extents).
/// </summary>
internal struct ShapeState
{
    public ColliderShape Shape;
    public Vector2 Center;
    /// <summary>
    /// Left at zero by Box; read it only when Shape is Circle.
    /// </summary>
    public float Radius;
    public Vector2 AxisX;
    public Vector2 AxisY;
    /// <summary>
    /// Measured along AxisX and AxisY, not the world axes; Circle leaves it at zero.
    /// </summary>
    public Vector2 HalfExtents;

    public static ShapeState Circle(Vector2 center, float radius) => new()
    {
        Shape = ColliderShape.Circle,
        Center = center,
        Radius = radius,
        AxisX = Vector2.UnitX,
        AxisY = Vector2.UnitY,
    };

    public static ShapeState Box(Vector2 center, Vector2 halfExtents, float rotationRadians)
    {
        var (s, c) = MathF.SinCos(rotationRadians);
        return new ShapeState
        {
            Shape = ColliderShape.Box,
            Center = center,
            AxisX = new Vector2(c, s),
            AxisY = new Vector2(-s, c),
            HalfExtents = halfExtents,
        };
    }

    public readonly ShapeState Moved(Vector2 delta)
    {
        var copy = this;
        copy.Center += delta;
        return copy;
    }

    /// <summary>Half the shape's smallest width: the longest step that cannot jump across it.</summary>
    public readonly float MinHalfWidth =>
        Shape == ColliderShape.Circle ? Radius : MathF.Min(HalfExtents.X, HalfExtents.Y);

    public readonly Aabb Bounds
    {
        get
        {
            if (Shape == ColliderShape.Circle)
            {
                var r = new Vector2(Radius);
                return new Aabb(Center - r, Center + r);
            }

            // Each half extent adds its axis's absolute share to the world x and y reach. Half
            // extents (2, 1) turned 90° have axes (0, 1) and (-1, 0), giving e = (1, 2).
            var e = new Vector2(
                MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y,
                MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y);
            return new Aabb(Center - e, Center + e);
        }
    }

    public readonly Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    /// <summary>
    /// Center is not subtracted, since a direction has no position; length is kept, so a sweep's
    /// fraction means the same in both spaces.
    /// </summary>
    public readonly Vector2 DirToLocal(Vector2 dir) => new(Vector2.Dot(dir, AxisX), Vector2.Dot(dir, AxisY));

    public readonly Vector2 ToWorld(Vector2 local) => Center + AxisX * local.X + AxisY * local.Y;

    public readonly Vector2 DirToWorld(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public readonly bool Contains(Vector2 point)
    {
        if (Shape == ColliderShape.Circle)
        {
            return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        }

        // In the box's own axes the test is two range checks; points on the edge count as inside.
        var p = ToLocal(point);
        return MathF.Abs(p.X) <= HalfExtents.X && MathF.Abs(p.Y) <= HalfExtents.Y;
    }
}
