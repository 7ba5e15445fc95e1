/*
 * Advances the object by velocity times frame time, reflects it at the view's edges and spins it
 * by 90 degrees a second.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Samples;

/// <summary>Moves its object at a fixed velocity and bounces it off the edges of the default world view.</summary>
public sealed class SampleBouncer : Component
{
    public Vector2 Velocity { get; set; } = new(2.2f, 3.1f);

    public float Radius { get; set; } = 0.16f;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        var v = Velocity;
        // The limits are for the object's centre, so its rim meets the edge.
        var halfW = CameraView.DefaultOrthographicSize * ReferenceCanvas.Aspect - Radius;
        var halfH = CameraView.DefaultOrthographicSize - Radius;
        var x = p.X + (v.X * Time.DeltaTime);
        var y = p.Y + (v.Y * Time.DeltaTime);
        // Clamping puts the centre exactly on the limit, which the strict comparison accepts; left
        // outside, it could flip direction again next frame.
        if (MathF.Abs(x) > halfW)
        {
            x = Math.Clamp(x, -halfW, halfW);
            v.X = -v.X;
        }

        if (MathF.Abs(y) > halfH)
        {
            y = Math.Clamp(y, -halfH, halfH);
            v.Y = -v.Y;
        }

        Velocity = v;
        Transform.Position = new Vector3(x, y, p.Z);
        Transform.LocalAngle += 90f * Time.DeltaTime;
    }
}
