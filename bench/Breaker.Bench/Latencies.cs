using System.Globalization;

namespace Breaker.Bench;

/// <summary>Request latencies with the moment each finished, reported per window as requests per second and percentiles.</summary>
public sealed class Latencies
{
    private readonly List<(double At, double Ms)> _samples = new(1 << 16);
    private readonly object _lock = new();

    public void Add(double atSeconds, double ms)
    {
        lock (_lock)
        {
            _samples.Add((atSeconds, ms));
        }
    }

    /// <summary>"n req/s, p50 / p95 / p99 ms" of the requests that finished in [from, to) seconds.</summary>
    public string Window(double from, double to)
    {
        double[] ms;
        lock (_lock)
        {
            ms = _samples.Where(s => s.At >= from && s.At < to).Select(s => s.Ms).Order().ToArray();
        }
        if (ms.Length == 0)
        {
            return "no requests";
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{ms.Length / (to - from),8:0} req/s   p50 {P(ms, 0.50),7:0.0} ms   p95 {P(ms, 0.95),7:0.0} ms   p99 {P(ms, 0.99),7:0.0} ms");
    }

    private static double P(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
