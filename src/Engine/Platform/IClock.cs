namespace Breaker.Engine.Platform;

/// <summary>
/// The only reader of the wall clock in engine and game code. The desktop host uses the system clock;
/// tests use a manual clock.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since start, from a monotonic source; keeps counting while the window is unfocused.</summary>
    double RealSeconds { get; }

    /// <summary>The local date and time (for seeds and local-time displays).</summary>
    DateTime LocalNow { get; }

    /// <summary>The current UTC date and time.</summary>
    DateTime UtcNow { get; }
}
