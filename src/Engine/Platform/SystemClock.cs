using System.Diagnostics;

namespace Breaker.Engine.Platform;

/// <summary>The desktop's clock: a monotonic stopwatch since start and the operating system's date and time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double RealSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

#pragma warning disable RS0030 // The clock service is the one place allowed to read the wall clock.
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
