using System.Text.Json;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// A reply object read the client's way: every scalar as text (strings as they are, numbers as
/// their decimal text, JSON booleans as "True"/"False"), keys in reply order, missing keys reported
/// as missing. JSON null counts as missing.
/// </summary>
public sealed class ReplyObject
{
    private readonly JsonElement _element;

    private ReplyObject(JsonElement element) => _element = element;

    public const string ErrorKey = "err";

    /// <summary>Parses a reply's plaintext; anything but a JSON object is a <see cref="FormatException"/>.</summary>
    public static ReplyObject Parse(string json)
    {
        JsonElement root;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new FormatException("reply is not JSON", e);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("reply is not a JSON object");
        }
        return new ReplyObject(root);
    }

    /// <summary>The keys in reply order.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            foreach (JsonProperty p in _element.EnumerateObject())
            {
                yield return p.Name;
            }
        }
    }

    public bool Has(string key) => _element.TryGetProperty(key, out JsonElement v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>The error code when the reply is an error reply.</summary>
    public string? Error => TryGetText(ErrorKey, out string code) ? code : null;

    public bool TryGetText(string key, out string text)
    {
        text = "";
        return _element.TryGetProperty(key, out JsonElement v) && TryScalar(v, out text);
    }

    public string? GetText(string key) => TryGetText(key, out string t) ? t : null;

    public ReplyObject? GetObject(string key) =>
        _element.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Object ? new ReplyObject(v) : null;

    /// <summary>The elements of an array value read as text (non-scalars skipped); null when not an array.</summary>
    public IReadOnlyList<string>? GetTextArray(string key)
    {
        if (!_element.TryGetProperty(key, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var list = new List<string>();
        foreach (JsonElement e in v.EnumerateArray())
        {
            if (TryScalar(e, out string t))
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>The object elements of an array value; null when not an array.</summary>
    public IReadOnlyList<ReplyObject>? GetObjectArray(string key)
    {
        if (!_element.TryGetProperty(key, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var list = new List<ReplyObject>();
        foreach (JsonElement e in v.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                list.Add(new ReplyObject(e));
            }
        }
        return list;
    }

    public override string ToString() => _element.GetRawText();

    private static bool TryScalar(JsonElement v, out string text)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String: text = v.GetString() ?? ""; return true;
            case JsonValueKind.Number: text = v.GetRawText(); return true;
            case JsonValueKind.True: text = "True"; return true;
            case JsonValueKind.False: text = "False"; return true;
            default: text = ""; return false;
        }
    }
}
