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
    private const int Attempts = 8;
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
        SchemaVersion = SchemaMigrations.Apply(s, SchemaMigrations.ForPostgres);
        tx.Commit();
    }

    public int SchemaVersion { get; }

    public T Run<T>(Func<IStoreSession, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            using NpgsqlConnection c = _source.OpenConnection();
            using NpgsqlTransaction tx = c.BeginTransaction(IsolationLevel.Serializable);
            try
            {
                T result = work(Session(c, tx));
                tx.Commit();
                return result;
            }
            catch (PostgresException e) when (attempt < Attempts && e.SqlState is PostgresErrorCodes.SerializationFailure
                                                  or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation)
            {
                // Another instance changed the same rows first: start over on fresh data.
            }
        }
    }

    public void Reset()
    {
        Run(s =>
        {
            foreach (string table in SchemaMigrations.Tables)
            {
                // Table names come from the fixed schema list, never from input.
                s.Execute("DELETE FROM " + table);
            }
            return 0;
        });
    }

    public void Dispose() => _source.Dispose();

    // Whole numbers go in as 64-bit, the schema's only integer type.
    private static DbStoreSession Session(NpgsqlConnection c, NpgsqlTransaction tx) => new(c, tx, v => v switch
    {
        null => DBNull.Value,
        int i => (long)i,
        uint u => (long)u,
        bool b => b ? 1L : 0L,
        _ => v,
    });
}
