using Microsoft.Data.Sqlite;

namespace Breaker.Server.Storage;

/// <summary>
/// SQLite store: one file, WAL journal, a transaction per request (BEGIN IMMEDIATE, so the write lock
/// is taken before any check), and the schema brought forward by <see cref="SchemaMigrations"/> at open.
/// Requests of this process take turns on one lock, which keeps SQLite's busy-wait out of the path.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private readonly string _connectionString;
    private readonly string _synchronous;
    private readonly object _gate = new();

    public SqliteGameStore(string path, string synchronous = "FULL")
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        _synchronous = synchronous.Equals("NORMAL", StringComparison.OrdinalIgnoreCase) ? "NORMAL" : "FULL";
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        DatabasePath = full;

        using SqliteConnection c = Open();
        using (SqliteCommand wal = c.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            wal.ExecuteNonQuery();
        }
        SchemaVersion = Migrate(c);
    }

    public string DatabasePath { get; }

    public int SchemaVersion { get; }

    public T Run<T>(Func<IStoreSession, T> work)
    {
        lock (_gate)
        {
            using SqliteConnection c = Open();
            using SqliteTransaction tx = c.BeginTransaction(deferred: false);
            var session = Session(c, tx);
            T result = work(session);
            tx.Commit();
            return result;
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

    public void Dispose()
    {
        // Pooled connections keep the file open; release them so the file can be moved or deleted.
        SqliteConnection.ClearAllPools();
    }

    private static DbStoreSession Session(SqliteConnection c, SqliteTransaction tx) => new(c, tx, v => v ?? DBNull.Value);

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        using SqliteCommand p = c.CreateCommand();
        p.CommandText = "PRAGMA foreign_keys=ON; PRAGMA synchronous=" + _synchronous + ";";
        p.ExecuteNonQuery();
        return c;
    }

    private static int Migrate(SqliteConnection c)
    {
        using SqliteTransaction tx = c.BeginTransaction(deferred: false);
        int version = SchemaMigrations.Apply(Session(c, tx), script => script);
        tx.Commit();
        return version;
    }
}
