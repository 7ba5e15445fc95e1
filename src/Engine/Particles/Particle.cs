using System.Numerics;

namespace Breaker.Engine.Particles;

/// <summary>One live particle of a <see cref="ParticleSimulation"/>.</summary>
public struct Particle
{
    /// <summary>World position, or the offset from the emitter when the emitter simulates in local space.</summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Degrees.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    public Vector4 StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
