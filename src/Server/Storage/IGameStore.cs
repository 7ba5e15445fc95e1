namespace Breaker.Server.Storage;

/// <summary>
/// The server's database. Each request runs in one transaction: <see cref="Run{T}"/> commits when the
/// work returns and rolls back when it throws, so a check and its spend are one atomic step.
/// </summary>
public interface IGameStore : IDisposable
{
    T Run<T>(Func<IStoreSession, T> work);

    /// <summary>As <see cref="Run{T}"/>, waiting for a turn without holding a thread.</summary>
    Task<T> RunAsync<T>(Func<IStoreSession, T> work, CancellationToken ct = default) => Task.FromResult(Run(work));

    /// <summary>Deletes every row (test hook); the schema stays.</summary>
    void Reset();

    int SchemaVersion { get; }
}
