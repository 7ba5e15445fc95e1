using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>
/// An object's world frame seen in the screen plane: origin and the world images of its local x and y axes
/// (lengths = scale). Composed up the parent chain with plain 2D arithmetic, much cheaper than world matrices.
/// </summary>
internal readonly struct Frame2D
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    public Frame2D(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public static Frame2D Of(Transform transform)
    {
        var local = Local(transform);
        var parent = transform.Parent;
        return parent is null ? local : Of(parent).Compose(local);
    }

    private static Frame2D Local(Transform t)
    {
        var q = t.LocalRotation;
        var s = t.LocalScale;
        var p = t.LocalPosition;
        if (q.X == 0 && q.Y == 0)
        {
            // A rotation about z only (the usual case): cos = 1 − 2z², sin = 2zw.
            var c = 1 - 2 * q.Z * q.Z;
            var sn = 2 * q.Z * q.W;
            return new Frame2D(new Vector2(p.X, p.Y), new Vector2(c, sn) * s.X, new Vector2(-sn, c) * s.Y);
        }

        var ax = Vector3.Transform(new Vector3(s.X, 0, 0), q);
        var ay = Vector3.Transform(new Vector3(0, s.Y, 0), q);
        return new Frame2D(new Vector2(p.X, p.Y), new Vector2(ax.X, ax.Y), new Vector2(ay.X, ay.Y));
    }

    public Frame2D Compose(in Frame2D local) => new(
        Origin + AxisX * local.Origin.X + AxisY * local.Origin.Y,
        AxisX * local.AxisX.X + AxisY * local.AxisX.Y,
        AxisX * local.AxisY.X + AxisY * local.AxisY.Y);

    /// <summary>The local point that this frame maps to <paramref name="world"/> (the frame's inverse); false when degenerate.</summary>
    public bool TryToLocal(Vector2 world, out Vector2 local)
    {
        var det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        var d = world - Origin;
        local = new Vector2(d.X * AxisY.Y - d.Y * AxisY.X, AxisX.X * d.Y - AxisX.Y * d.X) / det;
        return true;
    }
}
