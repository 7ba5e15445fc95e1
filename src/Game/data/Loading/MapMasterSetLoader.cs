/*
 * Reads the file as a JSON document first, because the sheets are found by their names, and then
 * deserializes each sheet on its own into rows that it stores in the set under the map number. The
 * first bad sheet ends the load with a failure result, so a half-filled set is not returned.
 * Missing columns only add warnings.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Breaker.Game.Data;

/// <summary>Parses a master map set: an object whose properties are the sheets "Map001" … "Map1000".</summary>
internal static class MapMasterSetLoader
{
    public static TableLoadResult<T> Parse<T>(ReadOnlySpan<byte> utf8Json, string file, bool reportMissingColumns) where T : class, new()
    {
        var set = new T();
        // T must derive from MapMasterSet; the generic constraint does not enforce it, so another
        // type fails here at run time.
        var mapSet = (MapMasterSet)(object)set;
        var rowsInfo = (JsonTypeInfo<List<MapMasterEntity>>)DataJsonContext.Default.GetTypeInfo(typeof(List<MapMasterEntity>))!;
        var warnings = new List<string>();
        try
        {
            // A sheet given twice is refused here as a JsonException, which the outer catch turns
            // into a failure.
            using var doc = JsonDocument.Parse(utf8Json.ToArray(), new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return TableLoader.Fail<T>(file, file + ": must be an object of sheets");
            foreach (var sheet in doc.RootElement.EnumerateObject())
            {
                // Zero is the parser's answer for a name that is not a sheet name.
                int mapNo = MapMasterSet.ParseSheetName(sheet.Name);
                if (mapNo == 0) return TableLoader.Fail<T>(file, $"{file}: unknown sheet '{sheet.Name}' (sheets are Map001 … Map1000)");
                List<MapMasterEntity>? rows;
                try
                {
                    rows = sheet.Value.Deserialize(rowsInfo);
                }
                catch (JsonException e)
                {
                    // The error's path starts at the sheet, so the sheet name is added before it
                    // is described.
                    return TableLoader.Fail<T>(file, JsonErrorText.Describe(file, Rebase(e, sheet.Name)));
                }
                // A JSON null can stand for the whole list or for a single row without a
                // JsonException, so both are checked here.
                if (rows == null || rows.Contains(null!))
                    return TableLoader.Fail<T>(file, $"{file}: sheet '{sheet.Name}': must be an array of row objects");
                mapSet.SetMap(mapNo, rows);
                if (reportMissingColumns) MissingColumns.CheckRows(sheet.Value, file, sheet.Name, typeof(MapMasterEntity), warnings);
            }
        }
        catch (JsonException e)
        {
            return TableLoader.Fail<T>(file, JsonErrorText.Describe(file, e));
        }
        return new TableLoadResult<T>(file, set, false, Array.Empty<string>(), warnings);
    }

    /// <summary>Puts the sheet name in front of a path that the serializer reported relative to the sheet.</summary>
    private static JsonException Rebase(JsonException e, string sheet)
    {
        // Drops the leading "$": "$[3].StageNo" in Map001 becomes "$.Map001[3].StageNo", while a
        // null path or a bare "$" becomes "$.Map001".
        string rest = e.Path is { Length: > 1 } p ? p[1..] : string.Empty;
        return new JsonException(e.Message, "$." + sheet + rest, e.LineNumber, e.BytePositionInLine, e.InnerException);
    }
}
