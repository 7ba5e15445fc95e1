using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// Lays a text out into lines and runs: "\n" breaks, wrapping at spaces (and between Han and kana characters, which
/// need no spaces; Korean wraps at its spaces), words longer than the width broken between characters, alignment, and
/// what to do with lines that do not fit. Measures through <see cref="TextMetrics.Current"/>. Reused by its text: after the first
/// layout it only allocates the run strings.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Where the baseline lies down a line of one size, as a share of its line height (Noto Sans and Noto Sans CJK both
    /// put it near 0.79): runs of different sizes on one line are set on a common baseline with it.
    /// </summary>
    internal const float BaselineRatio = 0.79f;

    private const string EllipsisMark = "…";

    private readonly List<TextStyleRun> _styles = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<(int Start, int End)> _lines = [];
    private readonly List<float> _lineHeights = [];
    private readonly List<float> _lineWidths = [];
    private string _plain = string.Empty;
    private TextAnchor _anchor;
    private Vector2 _box;

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The plain characters (markup removed).</summary>
    public string PlainText => _plain;

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines shown.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True when lines were dropped or shortened to fit.</summary>
    public bool Truncated { get; private set; }

    public void Build(string text, bool markup, Font? font, Font? bold, float fontSize, Vector2 box, bool wrap, TextAnchor anchor,
        TextOverflow overflow, float lineSpacing, bool allBold = false)
    {
        _runs.Clear();
        _lines.Clear();
        _lineHeights.Clear();
        _lineWidths.Clear();
        Truncated = false;
        _anchor = anchor;
        _box = box;
        _plain = TextMarkup.Parse(text ?? string.Empty, markup, _styles, allBold);
        var m = TextMetrics.Current;
        var maxWidth = wrap ? MathF.Max(box.X, 1f) : float.MaxValue;
        BreakLines(m, font, bold, fontSize, maxWidth);

        // Heights, and which lines fit.
        var shown = _lines.Count;
        var total = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            var h = LineHeight(m, font, bold, fontSize, _lines[l].Start, _lines[l].End) * lineSpacing;
            if (overflow != TextOverflow.Overflow && l > 0 && total + h > box.Y + 0.01f)
            {
                shown = l;
                Truncated = true;
                break;
            }

            _lineHeights.Add(h);
            total += h;
        }

        if (overflow == TextOverflow.Ellipsis && shown > 0)
        {
            var last = shown - 1;
            var (start, end) = _lines[last];
            var width = Width(m, font, bold, fontSize, start, end);
            if (Truncated || width > box.X + 0.01f)
            {
                ShortenWithEllipsis(m, font, bold, fontSize, last, box.X, shown, lineSpacing);
                return;
            }
        }

        EmitStored(m, font, bold, fontSize, shown, total, default, 0f, -1);
    }

    private void ShortenWithEllipsis(ITextMeasurer m, Font? font, Font? bold, float fontSize, int last, float boxWidth, int shown,
        float lineSpacing)
    {
        Truncated = true;
        var (start, end) = _lines[last];
        var styleAtEnd = StyleAt(Math.Max(start, end - 1));
        var markWidth = m.Measure(styleAtEnd.Bold ? bold ?? font : font, SizeOf(styleAtEnd, fontSize), EllipsisMark).X;
        while (end > start && Width(m, font, bold, fontSize, start, end) + markWidth > boxWidth)
        {
            end--;
        }

        while (end > start && _plain[end - 1] == ' ')
        {
            end--;
        }

        _lines[last] = (start, end);
        _lineHeights.Clear();
        var total = 0f;
        for (var l = 0; l < shown; l++)
        {
            var h = LineHeight(m, font, bold, fontSize, _lines[l].Start, _lines[l].End) * lineSpacing;
            _lineHeights.Add(h);
            total += h;
        }

        EmitStored(m, font, bold, fontSize, shown, total, styleAtEnd, markWidth, last);
    }

    private void EmitStored(ITextMeasurer m, Font? font, Font? bold, float fontSize, int shown, float total, TextStyleRun mark,
        float markWidth, int markLine)
    {
        var col = (int)_anchor % 3;
        var row = (int)_anchor / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (_box.Y - total) * 0.5f,
            _ => _box.Y - total,
        };
        var widest = 0f;
        for (var l = 0; l < shown; l++)
        {
            var (start, end) = _lines[l];
            var lineWidth = Width(m, font, bold, fontSize, start, end) + (l == markLine ? markWidth : 0f);
            widest = MathF.Max(widest, lineWidth);
            var x = col switch
            {
                0 => 0f,
                1 => (_box.X - lineWidth) * 0.5f,
                _ => _box.X - lineWidth,
            };
            var lineHeight = _lineHeights[l];
            // The tallest run sits at the line's bottom as before (line spacing adds room above); smaller runs are
            // lowered from the top onto its baseline rather than resting on the bottom with theirs.
            var natural = LineHeight(m, font, bold, fontSize, start, end);
            var lineTop = top + (lineHeight - natural);
            foreach (var s in _styles)
            {
                var a = Math.Max(s.Start, start);
                var b = Math.Min(s.End, end);
                if (b <= a)
                {
                    continue;
                }

                var f = s.Bold ? bold ?? font : font;
                var size = SizeOf(s, fontSize);
                var piece = _plain.AsSpan(a, b - a);
                var w = m.Measure(f, size, piece).X;
                var h = m.LineHeight(f, size);
                if (!IsBlank(piece))
                {
                    _runs.Add(new TextRun(_plain.Substring(a, b - a), x, lineTop + (BaselineRatio * (natural - h)), w, size, s.Color, s.Bold, l,
                        HasWide(piece)));
                }

                x += w;
            }

            if (l == markLine)
            {
                var size = SizeOf(mark, fontSize);
                var h = m.LineHeight(mark.Bold ? bold ?? font : font, size);
                _runs.Add(new TextRun(EllipsisMark, x, lineTop + (BaselineRatio * MathF.Max(0f, natural - h)), markWidth, size, mark.Color, mark.Bold, l));
            }

            top += lineHeight;
        }

        LineCount = shown;
        Size = new Vector2(widest, total);
    }

    private void BreakLines(ITextMeasurer m, Font? font, Font? bold, float fontSize, float maxWidth)
    {
        var text = _plain;
        var start = 0;
        var width = 0f;
        var breakAt = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add((start, TrimEnd(start, i)));
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            var style = StyleAt(i);
            var w = m.Measure(style.Bold ? bold ?? font : font, SizeOf(style, fontSize), text.AsSpan(i, 1)).X;
            if (width + w > maxWidth && i > start && c != ' ')
            {
                var cut = breakAt > start ? breakAt : i;
                _lines.Add((start, TrimEnd(start, cut)));
                start = cut;
                while (start < text.Length && text[start] == ' ')
                {
                    start++;
                }

                width = start < i ? Width(m, font, bold, fontSize, start, i) : 0f;
                breakAt = -1;
                if (start > i)
                {
                    continue;
                }
            }

            width += w;
            if (c == ' ')
            {
                breakAt = i + 1;
            }
            else if (ApproximateTextMeasurer.IsWide(c) && !IsHangul(c))
            {
                // Han and kana break between any two characters (not before closing punctuation). Korean puts spaces
                // between its words and breaks only there, like the Latin scripts.
                breakAt = i;
                if (i + 1 < text.Length && !IsClosingPunctuation(text[i + 1]))
                {
                    breakAt = i + 1;
                }
            }
        }

        _lines.Add((start, TrimEnd(start, text.Length)));
    }

    /// <summary>Hangul syllables and jamo (the conjoining, compatibility and extended blocks).</summary>
    internal static bool IsHangul(char c) => c is (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F') or (>= '\uA960' and <= '\uA97F')
        or (>= '\uAC00' and <= '\uD7FF');

    private static bool IsClosingPunctuation(char c) => c is '。' or '、' or '，' or '！' or '？' or '）' or '」' or '』' or '.' or ',' or '!' or '?' or ')';

    private int TrimEnd(int start, int end)
    {
        while (end > start && (_plain[end - 1] == ' ' || _plain[end - 1] == '\r'))
        {
            end--;
        }

        return end;
    }

    private float Width(ITextMeasurer m, Font? font, Font? bold, float fontSize, int start, int end)
    {
        var w = 0f;
        foreach (var s in _styles)
        {
            var a = Math.Max(s.Start, start);
            var b = Math.Min(s.End, end);
            if (b > a)
            {
                w += m.Measure(s.Bold ? bold ?? font : font, SizeOf(s, fontSize), _plain.AsSpan(a, b - a)).X;
            }
        }

        return w;
    }

    private float LineHeight(ITextMeasurer m, Font? font, Font? bold, float fontSize, int start, int end)
    {
        var h = 0f;
        foreach (var s in _styles)
        {
            if (Math.Min(s.End, end) > Math.Max(s.Start, start))
            {
                h = MathF.Max(h, m.LineHeight(s.Bold ? bold ?? font : font, SizeOf(s, fontSize)));
            }
        }

        return h > 0f ? h : m.LineHeight(font, fontSize);
    }

    private TextStyleRun StyleAt(int index)
    {
        foreach (var s in _styles)
        {
            if (index >= s.Start && index < s.End)
            {
                return s;
            }
        }

        return new TextStyleRun(index, 0, null, false, 0f);
    }

    private static float SizeOf(in TextStyleRun s, float fontSize) => s.Size > 0f ? s.Size : fontSize;

    private static bool HasWide(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (ApproximateTextMeasurer.IsWide(c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBlank(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (c != ' ')
            {
                return false;
            }
        }

        return true;
    }
}
