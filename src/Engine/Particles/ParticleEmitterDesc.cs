using System.Numerics;

namespace Breaker.Engine.Particles;

/// <summary>
/// What an emitter makes, as data (read by <see cref="ParticleEmitterLoader"/> or built in code). Times are seconds,
/// distances world units, angles degrees (0 = right, 90 = up). Colours are (r, g, b, a) 0..1.
/// </summary>
public sealed class ParticleEmitterDesc
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle at the end of each one; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; }

    /// <summary>Start playing whenever the emitter's object is shown.</summary>
    public bool PlayOnShow { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>The centre of the emission cone.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone (360 = every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start within this distance of the emitter.</summary>
    public float Radius { get; set; }

    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Size factors at birth and at death (linear between).</summary>
    public float SizeStart { get; set; } = 1f;
    public float SizeEnd { get; set; } = 1f;

    /// <summary>The main start colour; the emitter's own start colour overrides it at run time.</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Colour factors at birth and at death (linear between), multiplied with the start colour.</summary>
    public Vector4 ColorStart { get; set; } = Vector4.One;
    public Vector4 ColorEnd { get; set; } = Vector4.One;

    /// <summary>Acceleration in world units per second squared (for example (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    public float RotationMin { get; set; }
    public float RotationMax { get; set; }
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }

    /// <summary>Pool size: no more particles than this live at once.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles stay where they were emitted when the emitter moves (false: they move with it).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Resource path of the particle texture (no extension); empty draws plain squares.</summary>
    public string Texture { get; set; } = "";

    /// <summary>Sorting layer by name, and the order within it.</summary>
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
}
