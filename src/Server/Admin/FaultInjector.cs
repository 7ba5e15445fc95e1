using System.Collections.Concurrent;

namespace Breaker.Server.Admin;

/// <summary>Faults armed by the admin hooks; each is used by exactly one request.</summary>
public sealed class FaultInjector
{
    private readonly ConcurrentDictionary<string, Fault> _armed = new(StringComparer.Ordinal);

    public void Arm(Fault fault) => _armed[fault.Path] = fault;

    public Fault? Take(string path) => _armed.TryRemove(path, out Fault? f) ? f : null;

    public void Clear() => _armed.Clear();
}
