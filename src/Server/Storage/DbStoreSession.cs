/*
 * Runs SQL with named parameters on one open transaction and copies the results out of the reader.
 * Execute, Scalar and Query each get a command from Command, which binds it to the transaction,
 * and hand it to Release in a finally block; QuerySingle builds on Query. The store's delegates
 * decide where commands come from and how values are converted, so no provider type appears here.
 * Commit and rollback stay with the store that opened the transaction.
 */
using System.Data.Common;

namespace Breaker.Server.Storage;

/// <summary>Parameterised commands on one open transaction of either database.</summary>
internal sealed class DbStoreSession : IStoreSession
{
    private readonly DbTransaction _tx;
    private readonly Func<string, DbCommand> _command;
    /// <summary>
    /// False for the SQLite store, whose commands are kept by SQL text and outlive the session;
    /// true for the PostgreSQL store, which creates one per call.
    /// </summary>
    private readonly bool _ownsCommands;
    private readonly Func<object?, object> _value;

    /// <param name="command">Gives the command for a SQL text (new, or a prepared one kept by the store).</param>
    /// <param name="ownsCommands">Whether this session disposes each command after use.</param>
    /// <param name="value">Turns a parameter value into what the provider takes (null becomes DBNull).</param>
    public DbStoreSession(StoreDialect dialect, DbTransaction tx, Func<string, DbCommand> command, bool ownsCommands, Func<object?, object> value)
    {
        Dialect = dialect;
        _tx = tx;
        _command = command;
        _ownsCommands = ownsCommands;
        _value = value;
    }

    public StoreDialect Dialect { get; }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        DbCommand cmd = Command(sql, args);
        try
        {
            return cmd.ExecuteNonQuery();
        }
        finally
        {
            Release(cmd);
        }
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        DbCommand cmd = Command(sql, args);
        try
        {
            object? v = cmd.ExecuteScalar();
            // No row gives null and a stored NULL gives DBNull; both return null, so callers can't
            // tell them apart.
            return v is DBNull ? null : v;
        }
        finally
        {
            Release(cmd);
        }
    }

    public IReadOnlyList<StoreRow> Query(string sql, params (string Name, object? Value)[] args)
    {
        DbCommand cmd = Command(sql, args);
        try
        {
            using DbDataReader r = cmd.ExecuteReader();
            var rows = new List<StoreRow>();
            // Filled on the first row and reused for the rest; stays null when there are no rows.
            string[]? names = null;
            while (r.Read())
            {
                if (names is null)
                {
                    names = new string[r.FieldCount];
                    for (int i = 0; i < names.Length; i++)
                    {
                        names[i] = r.GetName(i);
                    }
                }
                var values = new Dictionary<string, object?>(names.Length, StringComparer.Ordinal);
                for (int i = 0; i < names.Length; i++)
                {
                    values[names[i]] = r.IsDBNull(i) ? null : r.GetValue(i);
                }
                rows.Add(new StoreRow(values));
            }
            return rows;
        }
        finally
        {
            Release(cmd);
        }
    }

    public StoreRow? QuerySingle(string sql, params (string Name, object? Value)[] args)
    {
        IReadOnlyList<StoreRow> rows = Query(sql, args);
        return rows.Count > 0 ? rows[0] : null;
    }

    private DbCommand Command(string sql, (string Name, object? Value)[] args)
    {
        DbCommand cmd = _command(sql);
        cmd.Transaction = _tx;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            DbParameter p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            p.Value = _value(value);
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    private void Release(DbCommand cmd)
    {
        if (_ownsCommands)
        {
            cmd.Dispose();
        }
    }
}
