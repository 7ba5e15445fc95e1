/*
 * Holds one row's values by column name and converts them on reading, with NULL read as 0, false
 * or empty text; IsNull tells the difference.
 */
using System.Globalization;

namespace Breaker.Server.Storage;

/// <summary>One result row, read by column name.</summary>
public sealed class StoreRow
{
    private readonly Dictionary<string, object?> _values;

    public StoreRow(Dictionary<string, object?> values) => _values = values;

    /// <summary>
    /// An unknown column throws, while a NULL column returns null.
    /// </summary>
    public object? this[string column] => _values.TryGetValue(column, out object? v) ? v : throw new KeyNotFoundException(column);

    public long Long(string column) => this[column] switch
    {
        null or DBNull => 0,
        long l => l,
        var v => Convert.ToInt64(v, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Throws OverflowException outside the 32-bit range, for example on 3000000000.
    /// </summary>
    public int Int(string column) => checked((int)Long(column));

    /// <summary>
    /// Negative values become 0: -5 reads as 0.
    /// </summary>
    public ulong ULong(string column) => (ulong)Math.Max(0, Long(column));

    public bool Bool(string column) => Long(column) != 0;

    public string Text(string column) => this[column] switch
    {
        null or DBNull => "",
        string s => s,
        var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    public bool IsNull(string column) => this[column] is null or DBNull;
}
