/*
 * Runs parameterised SQL on one SQLite transaction, whose commit and rollback are left to the
 * caller. Command prepares a new command for each call, and the calling method disposes it when
 * done. Query reads the rows fully into memory before its reader closes; QuerySingle relies on it.
 */
using Microsoft.Data.Sqlite;

namespace Breaker.Server.Storage;

/// <summary>Parameterised commands on one SQLite transaction.</summary>
internal sealed class SqliteStoreSession : IStoreSession
{
    private readonly SqliteConnection _c;
    private readonly SqliteTransaction _tx;

    public SqliteStoreSession(SqliteConnection c, SqliteTransaction tx)
    {
        _c = c;
        _tx = tx;
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using SqliteCommand cmd = Command(sql, args);
        return cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using SqliteCommand cmd = Command(sql, args);
        object? v = cmd.ExecuteScalar();
        // DBNull is turned into null here, so callers test for one kind of missing value.
        return v is DBNull ? null : v;
    }

    public IReadOnlyList<StoreRow> Query(string sql, params (string Name, object? Value)[] args)
    {
        using SqliteCommand cmd = Command(sql, args);
        using SqliteDataReader r = cmd.ExecuteReader();
        var rows = new List<StoreRow>();
        while (r.Read())
        {
            var values = new Dictionary<string, object?>(r.FieldCount, StringComparer.Ordinal);
            for (int i = 0; i < r.FieldCount; i++)
            {
                values[r.GetName(i)] = r.IsDBNull(i) ? null : r.GetValue(i);
            }
            rows.Add(new StoreRow(values));
        }
        return rows;
    }

    public StoreRow? QuerySingle(string sql, params (string Name, object? Value)[] args)
    {
        // The whole result is read before the first row is taken, so a LIMIT in the SQL is what
        // keeps a broad query small.
        IReadOnlyList<StoreRow> rows = Query(sql, args);
        return rows.Count > 0 ? rows[0] : null;
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        SqliteCommand cmd = _c.CreateCommand();
        // The provider refuses to run a command whose transaction is not the one open on its
        // connection.
        cmd.Transaction = _tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            cmd.Parameters.AddWithValue("@" + name, value ?? DBNull.Value);
        }
        return cmd;
    }
}
