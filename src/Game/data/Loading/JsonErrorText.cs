/*
 * Builds one readable line from a JsonException by splitting its path into sheet, row and column
 * and adding the reason and the line number. Describe does the assembly, and Reason strips the
 * serializer's own position text. The wording for sheet and column can be replaced, so files with
 * another layout can use it too.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Breaker.Game.Data;

/// <summary>Turns a JSON error and its path ("$.Stage[3].StageNo") into "file: sheet 'Stage', row 3, column 'StageNo': …".</summary>
internal static partial class JsonErrorText
{
    /// <summary>
    /// Names may come in dotted or quoted bracket form. For example, "$.Stage[3].Pos.x" gives sheet
    /// Stage, row 3, column Pos and the rest ".x". The row stays zero-based in the text.
    /// </summary>
    [GeneratedRegex(@"^\$(?:\.(?<sheet>[^.\[]+)|\['(?<sheet>[^']+)'\])?(?:\[(?<row>\d+)\])?(?:\.(?<col>[^.\[]+)|\['(?<col>[^']+)'\])?(?<rest>.*)$")]
    private static partial Regex PathPattern();

    [GeneratedRegex(@"The JSON property '(?<name>[^']*)' could not be mapped")]
    private static partial Regex UnmappedPattern();

    public static string Describe(string file, JsonException error, string sheetWord = "sheet", string columnWord = "column", string? topWord = null)
    {
        string reason = Reason(error);
        var text = new StringBuilder(file);
        string? path = error.Path;
        var unmapped = UnmappedPattern().Match(error.Message);
        bool topLevel = false;
        if (path != null)
        {
            var m = PathPattern().Match(path);
            if (m.Success)
            {
                // With neither row nor column the path stops at a top-level name, which topWord
                // describes when it is given.
                topLevel = !m.Groups["row"].Success && !m.Groups["col"].Success;
                if (m.Groups["sheet"].Success) text.Append(": ").Append(topLevel ? topWord ?? sheetWord : sheetWord).Append(" '").Append(m.Groups["sheet"].Value).Append('\'');
                if (m.Groups["row"].Success) text.Append(", row ").Append(m.Groups["row"].Value);
                if (m.Groups["col"].Success) text.Append(", ").Append(columnWord).Append(" '").Append(m.Groups["col"].Value).Append('\'');
                if (m.Groups["rest"].Length > 0) text.Append(" at ").Append(m.Groups["rest"].Value);
            }
            else
            {
                text.Append(" at ").Append(path);
            }
        }
        if (unmapped.Success)
        {
            string name = unmapped.Groups["name"].Value;
            // An unknown property directly under the root is named as a sheet (or topWord), a
            // deeper one as a column.
            text.Append(": unknown ").Append(topLevel || path is "$" or null ? topWord ?? sheetWord : columnWord).Append(" '").Append(name).Append('\'');
        }
        else
        {
            text.Append(": ").Append(reason);
        }
        // JsonException counts lines from zero, so one is added for the reader.
        if (error.LineNumber is long line) text.Append(" (line ").Append(line + 1).Append(')');
        return text.ToString();
    }

    private static string Reason(JsonException error)
    {
        // The serializer puts its own wording in Message and a converter's reason in InnerException or Message.
        string message = error.InnerException?.Message ?? error.Message;
        // The serializer appends its path and position to the message; they are cut because
        // Describe already reports them.
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut >= 0 ? message[..cut] : message;
    }
}
