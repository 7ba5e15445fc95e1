using System.Numerics;

namespace Breaker.Engine.Particles;

/// <summary>
/// The particles of one emitter: a fixed pool of <see cref="ParticleEmitterDesc.MaxParticles"/> slots, no allocation
/// after construction. <see cref="Play"/> starts emission (bursts at their times, a steady rate between), <see cref="Stop"/>
/// ends it while live particles run out their lifetimes. Live particles are kept in emission order (oldest first).
/// </summary>
public sealed class ParticleSimulation
{
    private const float DegToRad = MathF.PI / 180f;
    private const int MaxCyclesPerStep = 10000;
    private readonly Particle[] _particles;
    private readonly ParticleBurst[] _bursts;
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private bool _emitting;
    private bool _firstStep;
    private ParticleRandom _random;

    public ParticleSimulation(ParticleEmitterDesc desc, uint seed = 1)
    {
        Desc = desc ?? throw new ArgumentNullException(nameof(desc));
        _particles = new Particle[Math.Max(1, desc.MaxParticles)];
        _random = new ParticleRandom(seed);
        StartColor = desc.StartColor;
        _bursts = [.. desc.Bursts];
        Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ParticleEmitterDesc Desc { get; }

    /// <summary>The main start colour of particles emitted from now on.</summary>
    public Vector4 StartColor { get; set; }

    /// <summary>True while emitting.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int Count => _count;

    public int Capacity => _particles.Length;

    /// <summary>Live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts an emission cycle from its beginning; nothing when already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _firstStep = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lifetimes.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        _emitting = false;
        _count = 0;
    }

    /// <summary>
    /// Ages and moves the particles by <paramref name="dt"/> seconds, then emits. <paramref name="emitterPosition"/> is
    /// the emitter's world position; <paramref name="scale"/> scales start offsets, speeds and sizes. In local space
    /// positions are offsets from the emitter, which the drawing adds.
    /// </summary>
    public void Step(float dt, Vector2 emitterPosition, float scale = 1f)
    {
        if (!(dt > 0f)) return;
        Simulate(dt);
        if (!_emitting) return;

        var desc = Desc;
        float duration = desc.Duration > 0f ? desc.Duration : 0f;
        float from = _cycleTime, remaining = dt;
        bool inclusive = _firstStep;
        _firstStep = false;
        int cycles = 0;
        while (true)
        {
            float to = MathF.Min(from + remaining, duration);
            EmitBursts(from, to, inclusive, dt - remaining, dt, emitterPosition, scale);
            EmitRate(to - from, dt - remaining, dt, emitterPosition, scale);
            remaining -= to - from;
            from = to;
            if (from < duration) break;
            if (!desc.Looping || duration <= 0f)
            {
                _emitting = false;
                break;
            }
            from = 0f;
            _nextBurst = 0;
            inclusive = true;
            // Far more cycles than any real effect has in a frame: the cycle is shorter than single precision can
            // step through (the rest of the step would never shrink), so the rest of the step is dropped.
            if (++cycles > MaxCyclesPerStep) break;
            if (remaining <= 0f)
            {
                EmitBursts(0f, 0f, true, dt, dt, emitterPosition, scale);
                break;
            }
        }
        _cycleTime = from;
    }

    private void Simulate(float dt)
    {
        var gravity = Desc.Gravity;
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (write != i) _particles[write] = p;
            write++;
        }
        _count = write;
    }

    private void EmitBursts(float from, float to, bool inclusive, float offset, float dt, Vector2 at, float scale)
    {
        var bursts = _bursts;
        while (_nextBurst < bursts.Length)
        {
            var b = bursts[_nextBurst];
            if (b.Time > to) break;
            _nextBurst++;
            if (b.Time < from || (!inclusive && b.Time == from)) continue;
            // A burst inside this step is born at its time, so it has already aged by the rest of the step.
            float age = dt - (offset + (b.Time - from));
            for (int n = 0; n < b.Count; n++) Emit(at, scale, MathF.Max(0f, age));
        }
    }

    private void EmitRate(float span, float offset, float dt, Vector2 at, float scale)
    {
        float rate = Desc.Rate;
        if (!(rate > 0f) || span <= 0f) return;
        float exact = (span * rate) + _rateCarry;
        int n = (int)exact;
        _rateCarry = exact - n;
        for (int i = 0; i < n; i++)
        {
            // Spread over the span so a steady stream does not clump at frame boundaries.
            float born = offset + (span * (i + 1) / n);
            Emit(at, scale, MathF.Max(0f, dt - born));
        }
    }

    private void Emit(Vector2 at, float scale, float age)
    {
        if (_count >= _particles.Length) return;
        var d = Desc;
        float life = _random.Range(d.LifetimeMin, d.LifetimeMax);
        if (!(life > 0f) || age >= life) return;
        float angle = (d.Direction + ((_random.Next() - 0.5f) * d.Spread)) * DegToRad;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = _random.Range(d.SpeedMin, d.SpeedMax) * scale;
        Vector2 offset = Vector2.Zero;
        if (d.Radius > 0f)
        {
            float r = d.Radius * MathF.Sqrt(_random.Next()) * scale;
            float a = _random.Next() * MathF.Tau;
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        ref var p = ref _particles[_count++];
        p.Velocity = (dir * speed) + (d.Gravity * age);
        p.Position = (d.WorldSpace ? at : Vector2.Zero) + offset + (dir * speed * age);
        p.Age = age;
        p.Lifetime = life;
        p.StartSize = _random.Range(d.SizeMin, d.SizeMax) * scale;
        p.Rotation = _random.Range(d.RotationMin, d.RotationMax);
        p.AngularVelocity = _random.Range(d.SpinMin, d.SpinMax);
        p.Rotation += p.AngularVelocity * age;
        p.StartColor = StartColor;
    }

    /// <summary>The size of <paramref name="p"/> now (start size × the size-over-life factor).</summary>
    public float SizeOf(in Particle p)
    {
        float t = p.Life;
        return p.StartSize * (Desc.SizeStart + ((Desc.SizeEnd - Desc.SizeStart) * t));
    }

    /// <summary>The colour of <paramref name="p"/> now (start colour × the colour-over-life factor).</summary>
    public Vector4 ColorOf(in Particle p) => p.StartColor * Vector4.Lerp(Desc.ColorStart, Desc.ColorEnd, p.Life);
}
