namespace Breaker.Server.Storage;

/// <summary>The databases the server can keep its state in.</summary>
public enum StoreDialect
{
    Sqlite,
    Postgres,
}
