namespace Breaker.Server.Hosting;

/// <summary>
/// A per-address budget of one kind of request (failed log-ins, account creation): each address may spend
/// <c>burst</c> at once, refilled at <c>perSecond</c>; an address that runs dry is refused for the lock-out time.
/// Kept in memory (a restart forgets it); long-quiet addresses are dropped when the table grows large.
/// </summary>
public sealed class AddressLimiter
{
    private const int PruneAbove = 10_000;

    private readonly object _lock = new();
    private readonly Dictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private readonly double _perSecond;
    private readonly double _burst;
    private readonly TimeSpan _lockout;

    public AddressLimiter(TimeProvider clock, double perSecond, int burst, double lockoutSeconds)
    {
        _clock = clock;
        _perSecond = Math.Max(0, perSecond);
        _burst = Math.Max(1, burst);
        _lockout = TimeSpan.FromSeconds(Math.Max(0, lockoutSeconds));
    }

    /// <summary>Whether the address is refused now (its budget ran dry within the lock-out time).</summary>
    public bool IsLocked(string address)
    {
        lock (_lock)
        {
            return _buckets.TryGetValue(address, out Bucket? b) && b.LockedUntil > _clock.GetUtcNow();
        }
    }

    /// <summary>Spends one from the address's budget; false (and the address locked out) when none is left.</summary>
    public bool TryTake(string address)
    {
        DateTimeOffset now = _clock.GetUtcNow();
        lock (_lock)
        {
            if (!_buckets.TryGetValue(address, out Bucket? b))
            {
                if (_buckets.Count >= PruneAbove)
                {
                    Prune(now);
                }
                b = new Bucket { Tokens = _burst, At = now };
                _buckets[address] = b;
            }
            if (b.LockedUntil > now)
            {
                return false;
            }
            b.Tokens = Math.Min(_burst, b.Tokens + Math.Max(0, (now - b.At).TotalSeconds) * _perSecond);
            b.At = now;
            if (b.Tokens >= 1)
            {
                b.Tokens -= 1;
                return true;
            }
            b.LockedUntil = now + _lockout;
            return false;
        }
    }

    /// <summary>Drops addresses whose budget is full again and that are not locked out.</summary>
    private void Prune(DateTimeOffset now)
    {
        var idle = new List<string>();
        foreach (var (address, b) in _buckets)
        {
            if (b.LockedUntil <= now && b.Tokens + (now - b.At).TotalSeconds * _perSecond >= _burst)
            {
                idle.Add(address);
            }
        }
        foreach (string address in idle)
        {
            _buckets.Remove(address);
        }
    }

    private sealed class Bucket
    {
        public double Tokens;
        public DateTimeOffset At;
        public DateTimeOffset LockedUntil;
    }
}
