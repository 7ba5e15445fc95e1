namespace Breaker.Engine.Core;

/// <summary>
/// The runtime's time. Each frame the real frame time (clock difference) is capped at <see cref="MaxFrameTime"/>,
/// giving the unscaled frame time; times the time scale it gives the scaled frame time, which feeds game time and
/// the fixed-step accumulator, so game time and physics steps never drift apart. The time scale survives scene loads.
/// </summary>
public sealed class TimeState
{
    private float _scale = 1f;
    private double _accumulator;
    private double _lastReal;
    private bool _started;

    /// <summary>Global time scale, default 1 (0 pauses game time and physics; per-frame steps go on). Negative values count as 0.</summary>
    public float Scale { get => _scale; set => _scale = value > 0f && float.IsFinite(value) ? value : 0f; }

    /// <summary>Cap on the real frame time in seconds (default 0.1).</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Physics step length in seconds (default 0.02).</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Target frames per second that the host paces to (default 60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled frame time; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled frame time of this frame, also inside physics steps.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Capped real frame time, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Uncapped real frame time.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game time in seconds: the sum of scaled frame times (stands still at scale 0).</summary>
    public double GameTime { get; private set; }

    /// <summary>Sum of unscaled frame times.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time of the physics steps done so far (a multiple of the step length).</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the runtime started, from the clock; counts on while the window is unfocused.</summary>
    public double RealTimeSinceStart { get; private set; }

    /// <summary>Frames begun so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics steps of a fixed step run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double StartReal { get; private set; }

    /// <summary>
    /// Slack when a due time is compared with game or real time (0.1 ms, far below a frame): frame times are floats,
    /// so 25 frames of 0.02 s add up to a hair under 0.5 s, and a 0.5 s wait must still end on the 25th frame.
    /// </summary>
    internal const double DueSlack = 1e-4;

    /// <summary>True when game time has reached <paramref name="due"/> (within <see cref="DueSlack"/>).</summary>
    internal bool GameTimeReached(double due) => GameTime + DueSlack >= due;

    /// <summary>True when real time since start has reached <paramref name="due"/> (within <see cref="DueSlack"/>).</summary>
    internal bool RealTimeReached(double due) => RealTimeSinceStart + DueSlack >= due;

    internal void Start(double real)
    {
        StartReal = _lastReal = real;
        _started = true;
    }

    internal void BeginFrame(double real)
    {
        if (!_started) Start(real);
        double raw = Math.Max(0, real - _lastReal);
        _lastReal = real;
        RealDeltaTime = (float)raw;
        float unscaled = (float)Math.Min(raw, MaxFrameTime);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * _scale;
        GameTime += FrameDeltaTime;
        UnscaledTime += unscaled;
        RealTimeSinceStart = real - StartReal;
        _accumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator when it holds one.</summary>
    internal bool TakeFixedStep()
    {
        double step = FixedStep;
        if (step <= 0 || _accumulator + 1e-7 < step) return false;
        _accumulator -= step;
        if (_accumulator < 0) _accumulator = 0;
        FixedTime += step;
        return true;
    }
}
