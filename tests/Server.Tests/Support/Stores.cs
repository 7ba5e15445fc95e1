using Npgsql;

namespace Breaker.Server.Tests.Support;

/// <summary>
/// The stores tests run against: SQLite always, PostgreSQL when BREAKER_TEST_POSTGRES holds a connection
/// string to a server where the user may create databases (each test gets its own database, dropped after).
/// </summary>
public static class Stores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>The store of tests that name none: BREAKER_TEST_STORE=postgres runs the whole suite on PostgreSQL.</summary>
    public static string Default =>
        PostgresAdmin is not null && Environment.GetEnvironmentVariable("BREAKER_TEST_STORE") == Postgres ? Postgres : Sqlite;

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable("BREAKER_TEST_POSTGRES") is { Length: > 0 } cs ? cs : null;

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { Sqlite };
            if (PostgresAdmin is not null)
            {
                data.Add(Postgres);
            }
            return data;
        }
    }

    /// <summary>Creates an empty database and returns its connection string.</summary>
    public static string CreatePostgresDatabase()
    {
        string name = "breaker_test_" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(PostgresAdmin))
        {
            c.Open();
            using var cmd = new NpgsqlCommand("CREATE DATABASE " + name, c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = name }.ConnectionString;
    }

    public static void DropPostgresDatabase(string connectionString)
    {
        NpgsqlConnection.ClearAllPools();
        string name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        using var c = new NpgsqlConnection(PostgresAdmin);
        c.Open();
        using var cmd = new NpgsqlCommand("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)", c);
        cmd.ExecuteNonQuery();
    }
}
