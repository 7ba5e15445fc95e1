/*
 * Holds a time that starts at a fixed moment and moves only through Advance, so tests reach expiry
 * without waiting.
 */
namespace Breaker.Game.Tests.Online;

/// <summary>The server's clock, moved by the tests.</summary>
public sealed class ServerClock : TimeProvider
{
    private DateTimeOffset _now = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _now += by;
}
