using System.Globalization;
using System.Text;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The markup subset of interface texts: <c>&lt;color=#rrggbb&gt;</c> or <c>#rrggbbaa</c> ... <c>&lt;/color&gt;</c>,
/// <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c> and <c>&lt;size=n&gt;</c> ... <c>&lt;/size&gt;</c>, nestable. Anything else
/// that looks like a tag (unknown names, bad values, a closing tag without its opening one) stays as literal text.
/// With markup off (texts from players, such as nicknames) nothing is read as a tag.
/// </summary>
public static class TextMarkup
{
    /// <summary>Splits <paramref name="source"/> into its plain characters and style runs (in order, covering the plain text).</summary>
    public static string Parse(string source, bool markup, List<TextStyleRun> runs, bool bold = false)
    {
        runs.Clear();
        if (!markup || source.IndexOf('<') < 0)
        {
            if (source.Length > 0)
            {
                runs.Add(new TextStyleRun(0, source.Length, null, bold, 0f));
            }

            return source;
        }

        var plain = new StringBuilder(source.Length);
        var stack = new List<(char Kind, Color? Color, bool Bold, float Size)>();
        Color? color = null;
        var size = 0f;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), stack, ref color, ref bold, ref size))
                {
                    i = close + 1;
                    continue;
                }
            }

            Append(runs, plain.Length, color, bold, size);
            plain.Append(c);
            i++;
        }

        return plain.ToString();
    }

    /// <summary>Extends the last run by one character when the style is the same, else starts a run.</summary>
    private static void Append(List<TextStyleRun> runs, int at, Color? color, bool bold, float size)
    {
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.End == at && last.Color == color && last.Bold == bold && last.Size == size)
            {
                runs[^1] = last with { Length = last.Length + 1 };
                return;
            }
        }

        runs.Add(new TextStyleRun(at, 1, color, bold, size));
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<(char Kind, Color? Color, bool Bold, float Size)> stack,
        ref Color? color, ref bool bold, ref float size)
    {
        if (tag.SequenceEqual("b"))
        {
            stack.Add(('b', color, bold, size));
            bold = true;
            return true;
        }

        if (tag.StartsWith("color="))
        {
            var value = Unquote(tag["color=".Length..]);
            if (!Color.TryParseHex(value, out var parsed) || value.Length == 0 || value[0] != '#')
            {
                return false;
            }

            stack.Add(('c', color, bold, size));
            color = parsed;
            return true;
        }

        if (tag.StartsWith("size="))
        {
            var value = Unquote(tag["size=".Length..]);
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || parsed <= 0f || parsed > 1000f)
            {
                return false;
            }

            stack.Add(('s', color, bold, size));
            size = parsed;
            return true;
        }

        var kind = tag switch
        {
            "/b" => 'b',
            "/color" => 'c',
            "/size" => 's',
            _ => '\0',
        };
        if (kind == '\0')
        {
            return false;
        }

        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i].Kind == kind)
            {
                (_, color, bold, size) = stack[i];
                stack.RemoveRange(i, stack.Count - i);
                    return true;
            }
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }

        return value;
    }
}
