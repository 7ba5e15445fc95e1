/*
 * Checks the string table in two steps: first each row against its own English text, then the keys
 * that the game code names in GameTextKeys. Placeholders does the comparing work for both, turning
 * a text into the set of numbers found in its braces.
 */
using System.Text.RegularExpressions;

namespace Breaker.Game.Data.Check;

/// <summary>The string table: unique keys, all eight languages filled, the keys code names, and matching placeholders.</summary>
internal static class TextChecks
{
    private static readonly Regex Placeholder = new(@"\{(\d+)\}", RegexOptions.CultureInvariant);

    public static void Run(ContentCheckContext c)
    {
        var strings = c.Tables.String;
        if (strings == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in strings.Localizing)
        {
            if (string.IsNullOrEmpty(row.Keyword)) c.Error("Localizing: a row has an empty Keyword");
            else if (!seen.Add(row.Keyword)) c.Error($"Localizing: key '{row.Keyword}' appears more than once");
            string english = row.ENG;
            // The English text is the yardstick. '{0} of {1}' gives the set 0 and 1, so a
            // translation '{1}: {0}' passes: order and repeats do not count.
            var expected = Placeholders(english);
            for (var language = LANGUAGE.KOR; language <= LANGUAGE.FR_FR; language++)
            {
                string cell = LanguageColumns.Cell(row, language);
                // An empty cell is reported as empty only, without a second error about
                // placeholders.
                if (string.IsNullOrEmpty(cell)) c.Error($"Localizing '{row.Keyword}': the {language} text is empty");
                else if (!Placeholders(cell).SetEquals(expected))
                    c.Error($"Localizing '{row.Keyword}': the {language} text has other placeholders than the English one");
            }
        }
        foreach (string key in GameTextKeys.Screens) c.RequireKey(key, "screen text");
        foreach (string key in GameTextKeys.ServerErrors) c.RequireKey(key, "server error code");
        foreach (string key in GameTextKeys.Services) c.RequireKey(key, "service text");
        foreach (var (key, count) in GameTextKeys.Formats)
        {
            var row = strings.Localizing.FirstOrDefault(r => r.Keyword == key);
            if (row == null) continue;
            // A count of 2 asks for exactly 0 and 1; a missing number and an extra one both fail.
            var expected = Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!Placeholders(row.ENG).SetEquals(expected)) c.Error($"Localizing '{key}': the format needs the placeholders {{0}}..{{{count - 1}}}");
        }
    }

    private static HashSet<string> Placeholders(string text)
        => Placeholder.Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
}
