/*
 * Runs parameterised SQL on one PostgreSQL transaction that the caller opens and ends. Each call
 * builds its own command through Command and disposes it on return, also when the statement
 * throws. Query copies the rows into memory, and QuerySingle takes the first of them.
 */
using Npgsql;

namespace Breaker.Server.Storage;

/// <summary>Parameterised commands on one PostgreSQL transaction.</summary>
internal sealed class PostgresStoreSession : IStoreSession
{
    private readonly NpgsqlConnection _c;
    private readonly NpgsqlTransaction _tx;

    public PostgresStoreSession(NpgsqlConnection c, NpgsqlTransaction tx)
    {
        _c = c;
        _tx = tx;
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using NpgsqlCommand cmd = Command(sql, args);
        return cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using NpgsqlCommand cmd = Command(sql, args);
        object? v = cmd.ExecuteScalar();
        // An empty result and a NULL in the first column both come back as null.
        return v is DBNull ? null : v;
    }

    public IReadOnlyList<StoreRow> Query(string sql, params (string Name, object? Value)[] args)
    {
        using NpgsqlCommand cmd = Command(sql, args);
        using NpgsqlDataReader r = cmd.ExecuteReader();
        var rows = new List<StoreRow>();
        while (r.Read())
        {
            var values = new Dictionary<string, object?>(r.FieldCount, StringComparer.Ordinal);
            for (int i = 0; i < r.FieldCount; i++)
            {
                // Setting by key lets a later column of the same name replace the earlier one,
                // where Add would throw.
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

    /// <summary>
    /// Converts by runtime type before binding, because AddWithValue infers the database type from
    /// the value: 7 goes in as 7L, true as 1L, null as DBNull, and a string unchanged. PostgreSQL
    /// would not take a boolean for a BIGINT column.
    /// </summary>
    private NpgsqlCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var cmd = new NpgsqlCommand(sql, _c, _tx);
        foreach (var (name, value) in args)
        {
            // Whole numbers go in as 64-bit, the schema's only integer type.
            object v = value switch
            {
                null => DBNull.Value,
                int i => (long)i,
                uint u => (long)u,
                bool b => b ? 1L : 0L,
                _ => value,
            };
            cmd.Parameters.AddWithValue(name, v);
        }
        return cmd;
    }
}
