namespace Breaker.Server.Storage;

/// <summary>One open transaction. Every value goes in as a parameter (@name), never into the SQL text.</summary>
public interface IStoreSession
{
    /// <summary>Which database this is, for the few statements spelled differently.</summary>
    StoreDialect Dialect { get; }

    int Execute(string sql, params (string Name, object? Value)[] args);

    /// <summary>First column of the first row, or null when there is no row.</summary>
    object? Scalar(string sql, params (string Name, object? Value)[] args);

    IReadOnlyList<StoreRow> Query(string sql, params (string Name, object? Value)[] args);

    StoreRow? QuerySingle(string sql, params (string Name, object? Value)[] args);
}
