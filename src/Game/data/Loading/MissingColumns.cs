/*
 * Compares the properties present in each row with the columns that the JSON metadata knows for
 * the row type. Find walks all sheets of a table class, while CheckRows handles one sheet and is
 * also called directly by MapMasterSetLoader. Both only collect warnings.
 */
using System.Text.Json;

namespace Breaker.Game.Data;

/// <summary>Lists rows that lack some of their columns (those cells keep the record's default).</summary>
internal static class MissingColumns
{
    public static IReadOnlyList<string> Find(ReadOnlySpan<byte> utf8Json, string file, Type tableType)
    {
        var warnings = new List<string>();
        using var doc = JsonDocument.Parse(utf8Json.ToArray());
        // Maps each sheet name to its row type, the type argument of the field's list.
        var sheets = TableLoader.SheetsOf(tableType).ToDictionary(f => f.Name, f => f.FieldType.GetGenericArguments()[0]);
        foreach (var sheet in doc.RootElement.EnumerateObject())
        {
            if (!sheets.TryGetValue(sheet.Name, out var rowType) || sheet.Value.ValueKind != JsonValueKind.Array) continue;
            CheckRows(sheet.Value, file, sheet.Name, rowType, warnings);
        }
        return warnings;
    }

    public static void CheckRows(JsonElement rows, string file, string sheet, Type rowType, List<string> warnings)
    {
        // Names come from the serializer's metadata, so they match what it reads; the row type
        // must be known to DataJsonContext.
        var columns = DataJsonContext.Default.GetTypeInfo(rowType)!.Properties.Select(p => p.Name).ToArray();
        int index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind == JsonValueKind.Object)
            {
                var present = new HashSet<string>(row.EnumerateObject().Select(p => p.Name), StringComparer.Ordinal);
                var missing = columns.Where(c => !present.Contains(c)).ToArray();
                if (missing.Length > 0)
                    warnings.Add($"{file}: sheet '{sheet}', row {index}: missing column(s) {string.Join(", ", missing.Select(c => "'" + c + "'"))} (defaults kept)");
            }
            // Rows that are not objects are counted too, so the number stays the zero-based array
            // position.
            index++;
        }
    }
}
