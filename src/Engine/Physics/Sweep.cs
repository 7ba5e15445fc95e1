using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// Continuous tests: the first time of impact of a circle moving along a straight path against a still shape.
/// </summary>
internal static class Sweep
{
    /// <summary>
    /// First contact of a circle (centre <paramref name="start"/>, radius <paramref name="radius"/>) moving by
    /// <paramref name="motion"/> against <paramref name="target"/>. Gives the fraction of the motion in [0, 1] and the
    /// surface normal at impact (pointing towards the circle). False when it does not reach the target or already
    /// overlaps it at the start (overlaps are handled separately).
    /// </summary>
    public static bool Circle(Vector2 start, float radius, Vector2 motion, in ShapeState target, out float fraction, out Vector2 normal)
    {
        return target.Shape == ColliderShape.Circle
            ? CircleCircle(start, radius, motion, target.Center, target.Radius, out fraction, out normal)
            : CircleBox(start, radius, motion, target, out fraction, out normal);
    }

    private static bool CircleCircle(Vector2 start, float radius, Vector2 motion, Vector2 center, float otherRadius, out float fraction, out Vector2 normal)
    {
        fraction = 1;
        normal = default;
        if (!RayCircle(start - center, motion, radius + otherRadius, out var t))
        {
            return false;
        }

        fraction = t;
        var hit = start + motion * t - center;
        var len = hit.Length();
        normal = len > 1e-7f ? hit / len : -Vector2.Normalize(motion);
        return true;
    }

    private static bool CircleBox(Vector2 start, float radius, Vector2 motion, in ShapeState box, out float fraction, out Vector2 normal)
    {
        fraction = 1;
        normal = default;
        var p = box.ToLocal(start);
        var d = box.DirToLocal(motion);
        var h = box.HalfExtents;
        var e = h + new Vector2(radius);

        // Slabs of the box grown by the radius.
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        if (!Slab(p.X, d.X, e.X, 0, ref tEnter, ref tExit, ref enterAxis) || !Slab(p.Y, d.Y, e.Y, 1, ref tEnter, ref tExit, ref enterAxis))
        {
            return false;
        }

        if (tEnter > 1)
        {
            return false;
        }

        // Starting inside the grown box is an overlap, unless the start lies in a rounded-off corner.
        var q = tEnter < 0 || enterAxis < 0 ? p : p + d * tEnter;
        if (tEnter < 0 && !(MathF.Abs(q.X) > h.X && MathF.Abs(q.Y) > h.Y))
        {
            return false;
        }

        if (MathF.Abs(q.X) > h.X && MathF.Abs(q.Y) > h.Y)
        {
            // Entered through a rounded corner: hit the corner's circle or nothing.
            var corner = new Vector2(MathF.CopySign(h.X, q.X), MathF.CopySign(h.Y, q.Y));
            if (!RayCircle(p - corner, d, radius, out var tc) || tc > 1)
            {
                return false;
            }

            fraction = tc;
            var n = p + d * tc - corner;
            normal = box.DirToWorld(n / n.Length());
            return true;
        }

        fraction = tEnter;
        var local = enterAxis == 0 ? new Vector2(-MathF.Sign(d.X), 0) : new Vector2(0, -MathF.Sign(d.Y));
        normal = box.DirToWorld(local);
        return true;
    }

    private static bool Slab(float p, float d, float e, int axis, ref float tEnter, ref float tExit, ref int enterAxis)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return MathF.Abs(p) <= e;
        }

        var t1 = (-e - p) / d;
        var t2 = (e - p) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > tEnter)
        {
            tEnter = t1;
            enterAxis = axis;
        }

        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }

    /// <summary>First t in [0, 1] at which the point <paramref name="p"/> + t·<paramref name="d"/> reaches distance r of the origin, moving inwards.</summary>
    private static bool RayCircle(Vector2 p, Vector2 d, float r, out float t)
    {
        t = 1;
        var a = Vector2.Dot(d, d);
        var b = Vector2.Dot(p, d);
        var c = Vector2.Dot(p, p) - r * r;
        if (a < 1e-12f || b >= 0 || c < 0)
        {
            // Not moving, moving away, or already inside.
            return false;
        }

        var disc = b * b - a * c;
        if (disc < 0)
        {
            return false;
        }

        t = (-b - MathF.Sqrt(disc)) / a;
        return t <= 1;
    }
}
