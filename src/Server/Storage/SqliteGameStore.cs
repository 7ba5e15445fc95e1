using Microsoft.Data.Sqlite;

namespace Breaker.Server.Storage;

/// <summary>
/// SQLite store: one file, WAL journal, a transaction per request (BEGIN IMMEDIATE, so the write lock
/// is taken before any check), and the schema brought forward by <see cref="SchemaMigrations"/> at open.
/// SQLite takes one writer at a time, so requests of this process take turns on one lock over one open
/// connection whose prepared statements are kept; that keeps SQLite's busy-wait and re-preparing out of the path.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    private bool _disposed;

    public SqliteGameStore(string path, string synchronous = "FULL")
    {
        string full = Path.GetFullPath(path);
        OwnerOnly.PrepareFile(full);
        DatabasePath = full;
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
            // Another process on the same file (a second server) is waited for this long.
            DefaultTimeout = 30,
        }.ToString());
        _connection.Open();
        string sync = synchronous.Equals("NORMAL", StringComparison.OrdinalIgnoreCase) ? "NORMAL" : "FULL";
        using (SqliteCommand pragma = _connection.CreateCommand())
        {
            // The level is one of two fixed words, never outside text.
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=" + sync + "; PRAGMA busy_timeout=30000;";
            pragma.ExecuteNonQuery();
        }
        try
        {
            SchemaVersion = Run(s => SchemaMigrations.Apply(s));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string DatabasePath { get; }

    public int SchemaVersion { get; }

    public T Run<T>(Func<IStoreSession, T> work)
    {
        _gate.Wait();
        try
        {
            return RunHeld(work);
        }
        finally
        {
            _gate.Release();
        }
    }

    public async Task<T> RunAsync<T>(Func<IStoreSession, T> work, CancellationToken ct = default)
    {
        await _gate.WaitAsync(ct);
        try
        {
            return RunHeld(work);
        }
        finally
        {
            _gate.Release();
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
            // A version with no change row behind it makes every copy of the ranking board load again.
            s.Execute("UPDATE ranking_version SET version = version + 1");
            return 0;
        });
    }

    public void Dispose()
    {
        _gate.Wait();
        try
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            foreach (SqliteCommand c in _commands.Values)
            {
                c.Dispose();
            }
            _commands.Clear();
            _connection.Dispose();
        }
        finally
        {
            _gate.Release();
        }
    }

    private T RunHeld<T>(Func<IStoreSession, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using SqliteTransaction tx = _connection.BeginTransaction(deferred: false);
        T result = work(new DbStoreSession(StoreDialect.Sqlite, tx, Prepared, false, v => v ?? DBNull.Value));
        tx.Commit();
        return result;
    }

    /// <summary>The kept command of a SQL text (the texts are the code's own constants, so the set stays small).</summary>
    private SqliteCommand Prepared(string sql)
    {
        if (!_commands.TryGetValue(sql, out SqliteCommand? cmd))
        {
            cmd = _connection.CreateCommand();
            cmd.CommandText = sql;
            _commands[sql] = cmd;
        }
        return cmd;
    }
}
