namespace Breaker.Engine.Core;

/// <summary>Static access to the running engine's time (<see cref="TimeState"/>); defaults when no engine runs.</summary>
public static class Time
{
    private static readonly TimeState Idle = new();

    private static TimeState State => EngineRuntime.Current?.Time ?? Idle;

    /// <summary>Scaled frame time; the step length inside a physics step.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Capped real frame time, not scaled.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Global time scale (default 1, kept across scene loads).</summary>
    public static float Scale { get => State.Scale; set => State.Scale = value; }

    /// <summary>Game time in seconds (scaled).</summary>
    public static float GameTime => (float)State.GameTime;

    /// <summary>Unscaled time in seconds.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Real seconds since start; counts on while unfocused.</summary>
    public static float RealTimeSinceStart => (float)State.RealTimeSinceStart;

    /// <summary>Frames begun so far.</summary>
    public static long FrameCount => State.FrameCount;

    /// <summary>Physics step length (default 0.02 s).</summary>
    public static float FixedStep { get => State.FixedStep; set => State.FixedStep = value; }

    /// <summary>Target frame rate (default 60).</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Cap on the real frame time (default 0.1 s).</summary>
    public static float MaxFrameTime { get => State.MaxFrameTime; set => State.MaxFrameTime = value; }
}
