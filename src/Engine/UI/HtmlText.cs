using System.Net;
using System.Text;

namespace Breaker.Engine.UI;

/// <summary>
/// The readable text of a web page for the notice panel, as a browser shows its body: scripts, styles, the title
/// (a browser puts it on the tab, and the page's own heading repeats it) and comments dropped, block tags
/// (paragraphs, line breaks, list items, headings, table rows) turned into line breaks, every other tag removed,
/// entities decoded, runs of blanks collapsed. Nothing of the page is run.
/// </summary>
public static class HtmlText
{
    /// <summary>Pages longer than this are cut (characters).</summary>
    public const int MaxLength = 200_000;

    public static string ToPlainText(string html)
    {
        if (string.IsNullOrEmpty(html))
        {
            return string.Empty;
        }

        if (html.Length > MaxLength)
        {
            html = html[..MaxLength];
        }

        var raw = new StringBuilder(html.Length);
        var i = 0;
        while (i < html.Length)
        {
            var c = html[i];
            if (c != '<')
            {
                raw.Append(c);
                i++;
                continue;
            }

            if (string.CompareOrdinal(html, i, "<!--", 0, 4) == 0)
            {
                var endComment = html.IndexOf("-->", i + 4, StringComparison.Ordinal);
                i = endComment < 0 ? html.Length : endComment + 3;
                continue;
            }

            var close = html.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }

            var name = TagName(html.AsSpan(i + 1, close - i - 1), out var closing);
            if (!closing && IsSkipped(name))
            {
                var end = html.IndexOf("</" + name.ToString(), close + 1, StringComparison.OrdinalIgnoreCase);
                var endClose = end < 0 ? -1 : html.IndexOf('>', end);
                i = endClose < 0 ? html.Length : endClose + 1;
                continue;
            }

            if (IsBlock(name) && !(closing && (name.Equals("li", StringComparison.OrdinalIgnoreCase) || name.Equals("tr", StringComparison.OrdinalIgnoreCase))))
            {
                raw.Append('\n');
            }

            i = close + 1;
        }

        return Tidy(WebUtility.HtmlDecode(raw.ToString()));
    }

    private static ReadOnlySpan<char> TagName(ReadOnlySpan<char> tag, out bool closing)
    {
        tag = tag.TrimStart();
        closing = tag.Length > 0 && tag[0] == '/';
        if (closing)
        {
            tag = tag[1..];
        }

        var n = 0;
        while (n < tag.Length && (char.IsLetterOrDigit(tag[n]) || tag[n] == '!'))
        {
            n++;
        }

        return tag[..n];
    }

    /// <summary>Elements whose content a browser does not show in the page: scripts, styles, and the title (the tab's).</summary>
    private static bool IsSkipped(ReadOnlySpan<char> name) =>
        name.Equals("script", StringComparison.OrdinalIgnoreCase) || name.Equals("style", StringComparison.OrdinalIgnoreCase)
        || name.Equals("title", StringComparison.OrdinalIgnoreCase);

    private static bool IsBlock(ReadOnlySpan<char> name)
    {
        foreach (var b in (ReadOnlySpan<string>)["br", "p", "div", "li", "tr", "h1", "h2", "h3", "h4", "h5", "h6", "hr", "ul", "ol", "table", "section", "article"])
        {
            if (name.Equals(b, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Blanks within a line collapse to one space; more than one empty line collapses to one.</summary>
    private static string Tidy(string text)
    {
        var sb = new StringBuilder(text.Length);
        var blanks = 0;
        var space = false;
        foreach (var ch in text)
        {
            var c = ch == '\u00A0' || ch == '\t' || ch == '\r' ? ' ' : ch;
            if (c == '\n')
            {
                while (sb.Length > 0 && sb[^1] == ' ')
                {
                    sb.Length--;
                }

                if (sb.Length > 0 && blanks < 2)
                {
                    sb.Append('\n');
                }

                blanks++;
                space = false;
                continue;
            }

            if (c == ' ')
            {
                space = sb.Length > 0 && sb[^1] != '\n';
                continue;
            }

            if (char.IsControl(c))
            {
                continue;
            }

            if (space)
            {
                sb.Append(' ');
                space = false;
            }

            sb.Append(c);
            blanks = 0;
        }

        return sb.ToString().Trim('\n', ' ');
    }
}
