using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Breaker.Game.Data;

/// <summary>
/// Loads table classes from "tables/&lt;TableClass&gt;.json". The file is one object with a property per sheet,
/// each an array of row objects whose properties are the column names exactly. See README.md beside this code.
/// </summary>
public static class TableLoader
{
    /// <summary>Relative path of a table class's file.</summary>
    public static string PathOf<T>() => "tables/" + typeof(T).Name + ".json";

    /// <summary>Reads and parses one table class from the source. With <paramref name="reportMissingColumns"/>, rows that lack columns give warnings.</summary>
    public static TableLoadResult<T> Load<T>(ITableSource source, bool reportMissingColumns = false) where T : class, new()
    {
        string file = PathOf<T>();
        byte[]? bytes;
        try
        {
            bytes = source.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail<T>(file, file + ": cannot be read: " + e.Message);
        }
        if (bytes == null) return new TableLoadResult<T>(file, null, true, Array.Empty<string>(), Array.Empty<string>());
        return Parse<T>(bytes, file, reportMissingColumns);
    }

    /// <summary>Parses one table class from UTF-8 JSON (a leading byte-order mark is skipped); <paramref name="file"/> names it in messages.</summary>
    public static TableLoadResult<T> Parse<T>(ReadOnlySpan<byte> utf8Json, string file, bool reportMissingColumns = false) where T : class, new()
    {
        utf8Json = Utf8Bom.Skip(utf8Json);
        if (typeof(MapMasterSet).IsAssignableFrom(typeof(T)))
            return MapMasterSetLoader.Parse<T>(utf8Json, file, reportMissingColumns);

        var typeInfo = (JsonTypeInfo<T>)DataJsonContext.Default.GetTypeInfo(typeof(T))!;
        T? table;
        try
        {
            table = JsonSerializer.Deserialize(utf8Json, typeInfo);
        }
        catch (JsonException e)
        {
            return Fail<T>(file, JsonErrorText.Describe(file, e));
        }
        if (table == null) return Fail<T>(file, file + ": the file holds null instead of an object of sheets");

        var errors = new List<string>();
        CheckSheets(table, file, errors);
        if (errors.Count > 0) return new TableLoadResult<T>(file, null, false, errors, Array.Empty<string>());

        IReadOnlyList<string> warnings = reportMissingColumns ? MissingColumns.Find(utf8Json, file, typeof(T)) : Array.Empty<string>();
        return new TableLoadResult<T>(file, table, false, Array.Empty<string>(), warnings);
    }

    internal static TableLoadResult<T> Fail<T>(string file, string error) where T : class
        => new(file, null, false, new[] { error }, Array.Empty<string>());

    private static readonly Dictionary<Type, FieldInfo[]> SheetFields = new();

    /// <summary>The public list fields of a table class, in declaration order (its sheets).</summary>
    internal static FieldInfo[] SheetsOf(Type tableType)
    {
        lock (SheetFields)
        {
            if (!SheetFields.TryGetValue(tableType, out var fields))
            {
                fields = tableType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                    .OrderBy(f => f.MetadataToken)
                    .ToArray();
                SheetFields[tableType] = fields;
            }
            return fields;
        }
    }

    /// <summary>A sheet given as null, or a row given as null, is an error.</summary>
    private static void CheckSheets(object table, string file, List<string> errors)
    {
        foreach (var field in SheetsOf(table.GetType()))
        {
            if (field.GetValue(table) is not IList rows)
            {
                errors.Add($"{file}: sheet '{field.Name}': must be an array of rows, not null");
                continue;
            }
            for (int i = 0; i < rows.Count; i++)
                if (rows[i] == null) errors.Add($"{file}: sheet '{field.Name}', row {i}: must be an object, not null");
        }
    }
}
