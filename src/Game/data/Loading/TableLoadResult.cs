namespace Breaker.Game.Data;

/// <summary>The outcome of loading one content file: the value (null on error or when absent) and its messages.</summary>
public sealed class TableLoadResult<T> where T : class
{
    public TableLoadResult(string file, T? value, bool missing, IReadOnlyList<string> errors, IReadOnlyList<string> warnings)
    {
        File = file;
        Value = value;
        IsMissing = missing;
        Errors = errors;
        Warnings = warnings;
    }

    /// <summary>The relative path that was read.</summary>
    public string File { get; }

    /// <summary>The loaded value; null when the file is absent or broken.</summary>
    public T? Value { get; }

    /// <summary>True when no such file exists.</summary>
    public bool IsMissing { get; }

    /// <summary>Load errors, each naming the file and, where known, sheet, row and column.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Notes that do not stop the load (columns absent from a row, which keep their defaults).</summary>
    public IReadOnlyList<string> Warnings { get; }

    public bool Ok => Value != null && Errors.Count == 0;
}
