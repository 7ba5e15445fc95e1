/*
 * Separate picks a test by the two shapes and returns a signed gap: positive when apart, negative
 * when overlapping. Circles are compared by centre distance, a circle and a box in the box's local
 * frame, and two boxes by projection on their four axes. Nothing is stored between calls.
 */
using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>Closest-approach tests of circles and oriented boxes.</summary>
internal static class Narrowphase
{
    /// <summary>Gap, normal (from <paramref name="b"/> to <paramref name="a"/>) and contact point of two shapes.</summary>
    public static Separation Separate(in ShapeState a, in ShapeState b)
    {
        if (a.Shape == ColliderShape.Circle)
        {
            return b.Shape == ColliderShape.Circle ? CircleCircle(a, b) : CircleBox(a.Center, a.Radius, b);
        }

        if (b.Shape == ColliderShape.Circle)
        {
            // CircleBox points its normal from the box, here a, to the circle, here b. Separate
            // promises b to a, so the normal is flipped; gap and point do not depend on the order.
            var s = CircleBox(b.Center, b.Radius, a);
            s.Normal = -s.Normal;
            return s;
        }

        return BoxBox(a, b);
    }

    private static Separation CircleCircle(in ShapeState a, in ShapeState b)
    {
        var d = a.Center - b.Center;
        var dist = d.Length();
        // Coincident centres have no direction, and dividing by a near-zero length would spoil the
        // normal, so up is used.
        var normal = dist > 1e-7f ? d / dist : Vector2.UnitY;
        var gap = dist - a.Radius - b.Radius;
        // The point lies midway between the two surfaces: with radii 1 and centres 3 apart the gap
        // is 1 and the point is 1.5 from b.
        return new Separation
        {
            Distance = gap,
            Normal = normal,
            Point = b.Center + normal * (b.Radius + gap * 0.5f),
        };
    }

    /// <summary>Circle against box; the normal points from the box to the circle.</summary>
    public static Separation CircleBox(Vector2 center, float radius, in ShapeState box)
    {
        var p = box.ToLocal(center);
        var h = box.HalfExtents;
        var q = Vector2.Clamp(p, -h, h);
        // A changed point means the centre is outside, with q the nearest point of the box. For
        // half extents (2, 1), centre (4, 0) and radius 1, q is (2, 0) and the gap is 1.
        if (q != p)
        {
            var d = p - q;
            var dist = d.Length();
            var localNormal = d / dist;
            return new Separation
            {
                Distance = dist - radius,
                Normal = box.DirToWorld(localNormal),
                Point = box.ToWorld(q),
            };
        }

        // Centre inside the box: leave through the nearest face.
        var dx = h.X - MathF.Abs(p.X);
        var dy = h.Y - MathF.Abs(p.Y);
        Vector2 n;
        Vector2 face;
        float depth;
        // The smaller depth wins and a tie takes the Y face. With half extents (2, 1) and p (1.5,
        // 0.2), the depths are 0.5 and 0.8, so the circle leaves through +X.
        if (dx < dy)
        {
            n = new Vector2(p.X >= 0 ? 1 : -1, 0);
            face = new Vector2(n.X * h.X, p.Y);
            depth = dx;
        }
        else
        {
            n = new Vector2(0, p.Y >= 0 ? 1 : -1);
            face = new Vector2(p.X, n.Y * h.Y);
            depth = dy;
        }

        return new Separation { Distance = -depth - radius, Normal = box.DirToWorld(n), Point = box.ToWorld(face) };
    }

    private static Separation BoxBox(in ShapeState a, in ShapeState b)
    {
        var d = a.Center - b.Center;
        // Starting at negative infinity lets the first axis replace it.
        var best = new Separation { Distance = float.NegativeInfinity };
        TestAxis(a.AxisX, a, b, d, ref best);
        TestAxis(a.AxisY, a, b, d, ref best);
        TestAxis(b.AxisX, a, b, d, ref best);
        TestAxis(b.AxisY, a, b, d, ref best);

        // The middle of the bounds' common part: exact for aligned boxes, a fair point otherwise.
        var ba = a.Bounds;
        var bb = b.Bounds;
        var lo = Vector2.Max(ba.Min, bb.Min);
        var hi = Vector2.Min(ba.Max, bb.Max);
        // For boxes apart, lo exceeds hi on some axis and the average falls within the gap: 3 and
        // 1 give 2.
        best.Point = (lo + hi) * 0.5f;
        return best;
    }

    private static void TestAxis(Vector2 axis, in ShapeState a, in ShapeState b, Vector2 d, ref Separation best)
    {
        // Half the box's width as seen along the axis, which must have unit length for the gap to
        // be in world units.
        var ra = a.HalfExtents.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.HalfExtents.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.HalfExtents.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        var proj = Vector2.Dot(d, axis);
        var gap = MathF.Abs(proj) - ra - rb;
        // The largest gap is kept: among overlaps of -0.5 and -2, the -0.5 axis is the shortest
        // way out. Ties keep the earlier axis.
        if (gap > best.Distance)
        {
            best.Distance = gap;
            // d runs from b to a, so its sign along the axis turns the normal towards a.
            best.Normal = proj >= 0 ? axis : -axis;
        }
    }
}
