using System.Data.Common;

namespace Breaker.Server.Storage;

/// <summary>Parameterised commands on one open transaction of either database.</summary>
internal sealed class DbStoreSession : IStoreSession
{
    private readonly DbConnection _c;
    private readonly DbTransaction _tx;
    private readonly Func<object?, object> _value;

    /// <param name="value">Turns a parameter value into what the provider takes (null becomes DBNull).</param>
    public DbStoreSession(DbConnection c, DbTransaction tx, Func<object?, object> value)
    {
        _c = c;
        _tx = tx;
        _value = value;
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using DbCommand cmd = Command(sql, args);
        return cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using DbCommand cmd = Command(sql, args);
        object? v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    public IReadOnlyList<StoreRow> Query(string sql, params (string Name, object? Value)[] args)
    {
        using DbCommand cmd = Command(sql, args);
        using DbDataReader r = cmd.ExecuteReader();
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
        IReadOnlyList<StoreRow> rows = Query(sql, args);
        return rows.Count > 0 ? rows[0] : null;
    }

    private DbCommand Command(string sql, (string Name, object? Value)[] args)
    {
        DbCommand cmd = _c.CreateCommand();
        cmd.Transaction = _tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            DbParameter p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            p.Value = _value(value);
            cmd.Parameters.Add(p);
        }
        return cmd;
    }
}
