using System.Data;
using Npgsql;

namespace Breaker.Server.Storage;

/// <summary>
/// PostgreSQL store for deployments that run several server instances over one database. Each request is
/// one SERIALIZABLE transaction, run again (up to a few times) when PostgreSQL reports a serialisation
/// conflict or a key collision with a concurrent instance, so every check-and-spend stays atomic across instances.
/// </summary>
public sealed class PostgresGameStore : IGameStore
{
    private const int Attempts = 30;
    // Any fixed number: instances starting together take turns bringing the schema forward.
    private const long MigrationLock = 0x42524B53;

    private readonly NpgsqlDataSource _source;

    public PostgresGameStore(string connectionString)
    {
        _source = NpgsqlDataSource.Create(connectionString);
        using NpgsqlConnection c = _source.OpenConnection();
        using NpgsqlTransaction tx = c.BeginTransaction(IsolationLevel.ReadCommitted);
        var s = Session(c, tx);
        s.Execute("SELECT pg_advisory_xact_lock(@k)", ("k", MigrationLock));
        SchemaVersion = SchemaMigrations.Apply(s);
        tx.Commit();
    }

    public int SchemaVersion { get; }

    public T Run<T>(Func<IStoreSession, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (TryOnce(work, attempt, out T result))
            {
                return result;
            }
            Thread.Sleep(Backoff(attempt));
        }
    }

    public async Task<T> RunAsync<T>(Func<IStoreSession, T> work, CancellationToken ct = default)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (TryOnce(work, attempt, out T result))
            {
                return result;
            }
            await Task.Delay(Backoff(attempt), ct);
        }
    }

    /// <summary>One attempt; false when a conflict with another transaction asks for another try.</summary>
    private bool TryOnce<T>(Func<IStoreSession, T> work, int attempt, out T result)
    {
        using NpgsqlConnection c = _source.OpenConnection();
        using NpgsqlTransaction tx = c.BeginTransaction(IsolationLevel.Serializable);
        try
        {
            result = work(Session(c, tx));
            tx.Commit();
            return true;
        }
        catch (PostgresException e) when (attempt < Attempts && e.SqlState is PostgresErrorCodes.SerializationFailure
                                              or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation)
        {
            // Another instance changed the same rows first: start over on fresh data.
            result = default!;
            return false;
        }
    }

    // A short random wait that grows with the attempts, so colliding requests spread out.
    private static TimeSpan Backoff(int attempt) => TimeSpan.FromMilliseconds(Random.Shared.Next(1, 2 + Math.Min(attempt, 10) * 3));

    public void Reset()
    {
        Run(s =>
        {
            foreach (string table in SchemaMigrations.Tables)
            {
                // Table names come from the fixed schema list, never from input.
                s.Execute("DELETE FROM " + table);
            }
            // A version with no change row behind it makes every copy of the ranking board load again.
            s.Execute("UPDATE ranking_version SET version = version + 1");
            s.Execute("ALTER SEQUENCE users_uuid_seq RESTART WITH 10000001");
            return 0;
        });
    }

    public void Dispose() => _source.Dispose();

    // Whole numbers go in as 64-bit, the schema's only integer type.
    private static DbStoreSession Session(NpgsqlConnection c, NpgsqlTransaction tx) => new(StoreDialect.Postgres, tx, sql => new NpgsqlCommand(sql, c), true, v => v switch
    {
        null => DBNull.Value,
        int i => (long)i,
        uint u => (long)u,
        bool b => b ? 1L : 0L,
        _ => v,
    });
}
