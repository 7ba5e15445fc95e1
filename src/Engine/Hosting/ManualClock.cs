using Breaker.Engine.Platform;

namespace Breaker.Engine.Hosting;

/// <summary>A clock that moves only when told to (tests, the headless host). Starts at 2026-01-01 00:00 local and UTC.</summary>
public sealed class ManualClock : IClock
{
    private static readonly DateTime Origin = new(2026, 1, 1, 0, 0, 0);

    public double RealSeconds { get; private set; }

    public DateTime LocalNow => DateTime.SpecifyKind(Origin.AddSeconds(RealSeconds), DateTimeKind.Local);

    public DateTime UtcNow => DateTime.SpecifyKind(Origin.AddSeconds(RealSeconds), DateTimeKind.Utc);

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (negative values are ignored).</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) RealSeconds += seconds;
    }
}
