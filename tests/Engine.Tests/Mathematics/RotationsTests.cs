/*
 * Checks the rotation helpers against results worked out by hand. Plane rotation, turning one
 * vector onto another, and conversion to Euler angles are tested separately. Angles are in
 * degrees, and floats are compared within a tolerance.
 */
using System.Numerics;
using Breaker.Engine.Mathematics;

namespace Breaker.Engine.Tests.Mathematics;

public class RotationsTests
{
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 1f, 180f, 0f, -1f)]
    [InlineData(1f, 1f, 45f, 0f, 1.41421356f)]
    public void Rotate2D_IsCounterClockwiseInDegrees(float x, float y, float deg, float ex, float ey)
    {
        var r = Rotations.Rotate(new Vector2(x, y), deg);
        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 0.5f, 2f)]
    public void FromTo_TurnsFromOntoTo(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var q = Rotations.FromTo(from, to);
        // FromTo matches directions, not lengths, so both sides are normalized. The
        // opposite-vector row matters because its cross product is zero and gives no axis.
        var turned = Vector3.Normalize(Vector3.Transform(from, q));
        Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-4f, turned.ToString());
    }

    [Fact]
    public void Euler_ZOnlyIsThePlaneAngle()
    {
        // Angles come back in the range from 0 up to 360, so -90 reads as 270.
        Assert.Equal(270f, Rotations.ToEuler(Rotations.FromAngle(-90f)).Z, 3);
        Assert.Equal(0f, Rotations.Wrap360(360f));
    }
}
