namespace Breaker.Server.Admin;

/// <summary>One injected fault, armed for the next request of <see cref="Path"/>.</summary>
public sealed record Fault(string Path, FaultKind Kind, string? Code = null, double Seconds = 0, string? Key = null);
