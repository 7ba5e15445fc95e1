using System.Globalization;
using System.Text;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// Writes one JSON value compactly (no blanks), keys in the order they are written.
/// Strings escape the quote and the backslash, use the short escapes for backspace, form feed,
/// line feed, carriage return and tab, and write every other character outside 32..126 as a
/// lowercase \uXXXX of its UTF-16 code unit; '/' is left alone.
/// </summary>
public sealed class CompactJsonWriter
{
    private readonly StringBuilder _sb = new();
    // One entry per open container: true once it holds a member (a comma goes before the next).
    private readonly Stack<bool> _hasMember = new();
    private bool _afterKey;

    public CompactJsonWriter StartObject() => Open('{');
    public CompactJsonWriter EndObject() => Close('}');
    public CompactJsonWriter StartArray() => Open('[');
    public CompactJsonWriter EndArray() => Close(']');

    public CompactJsonWriter Key(string name)
    {
        if (_afterKey || _hasMember.Count == 0)
        {
            throw new InvalidOperationException("a key belongs inside an object");
        }
        Separate();
        AppendString(_sb, name);
        _sb.Append(':');
        _afterKey = true;
        return this;
    }

    public CompactJsonWriter String(string value)
    {
        BeforeValue();
        AppendString(_sb, value);
        return this;
    }

    public CompactJsonWriter Number(long value) => Raw(value.ToString(CultureInfo.InvariantCulture));
    public CompactJsonWriter Number(ulong value) => Raw(value.ToString(CultureInfo.InvariantCulture));
    public CompactJsonWriter Number(double value) => Raw(value.ToString("R", CultureInfo.InvariantCulture));
    public CompactJsonWriter Bool(bool value) => Raw(value ? "true" : "false");

    public CompactJsonWriter Property(string name, string value) => Key(name).String(value);
    public CompactJsonWriter Property(string name, long value) => Key(name).Number(value);
    public CompactJsonWriter Property(string name, ulong value) => Key(name).Number(value);
    public CompactJsonWriter Property(string name, bool value) => Key(name).Bool(value);

    /// <summary>The text written so far; complete once every container is closed.</summary>
    public override string ToString() => _sb.ToString();

    public static void AppendString(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 32 || c > 126)
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    private CompactJsonWriter Raw(string text)
    {
        BeforeValue();
        _sb.Append(text);
        return this;
    }

    private CompactJsonWriter Open(char c)
    {
        BeforeValue();
        _sb.Append(c);
        _hasMember.Push(false);
        return this;
    }

    private CompactJsonWriter Close(char c)
    {
        if (_hasMember.Count == 0 || _afterKey)
        {
            throw new InvalidOperationException("nothing to close");
        }
        _hasMember.Pop();
        _sb.Append(c);
        return this;
    }

    private void BeforeValue()
    {
        if (_afterKey)
        {
            _afterKey = false;
            return;
        }
        if (_hasMember.Count > 0)
        {
            Separate();
        }
    }

    private void Separate()
    {
        if (_hasMember.Peek())
        {
            _sb.Append(',');
        }
        else
        {
            _hasMember.Pop();
            _hasMember.Push(true);
        }
    }
}
