using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Breaker.Engine.Platform;

/// <summary>
/// The game's settings: one JSON object whose top-level sections belong to one subsystem each ("engine",
/// "desktop", "network", ...). Built in layers, later ones winning: content/settings.json, then settings.json in
/// the data folder, then a file named on the command line, then single values from the command line
/// ("section.key=value"). Objects merge key by key; any other value replaces. A layer that is missing is skipped;
/// a layer that is not a JSON object (or repeats a name) is logged as an error and skipped, so a damaged file never
/// stops the game.
/// Values whose names mark them as secret (see <see cref="IsSecretName"/>) are never logged; use
/// <see cref="ToRedactedJson"/> to show settings.
/// </summary>
public sealed class Settings
{
    public const string ContentFileName = "settings.json";
    public const string UserFileName = "settings.json";
    private const string Redacted = "(hidden)";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,

        // A repeated name is a damaged layer: refused while parsing (otherwise the node tree throws on first use).
        AllowDuplicateProperties = false,
    };

    private readonly JsonObject _root = new();

    /// <summary>The settings the host loaded at start; empty until then (and in tests that set none).</summary>
    public static Settings Current { get; set; } = new();

    /// <summary>Builds the layered settings; see the type's summary for the order.</summary>
    public static Settings Load(string? contentFile, string? userFile, string? commandLineFile, IEnumerable<string> overrides)
    {
        var settings = new Settings();
        settings.MergeFile(contentFile, required: false);
        settings.MergeFile(userFile, required: false);
        settings.MergeFile(commandLineFile, required: true);
        foreach (var entry in overrides)
        {
            settings.ApplyOverride(entry);
        }

        return settings;
    }

    public static Settings FromJson(params string[] layers)
    {
        var settings = new Settings();
        for (var i = 0; i < layers.Length; i++)
        {
            settings.MergeJson(layers[i], "layer " + i);
        }

        return settings;
    }

    /// <summary>Merges a settings file. A missing file is skipped (logged as an error when it was asked for by name).</summary>
    public void MergeFile(string? path, bool required)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        if (!File.Exists(path))
        {
            if (required)
            {
                Log.Error("Settings file not found: " + path);
            }

            return;
        }

        try
        {
            MergeJson(File.ReadAllText(path), path);
        }
        catch (IOException e)
        {
            Log.Error("Settings file could not be read, ignored: " + path + " (" + e.Message + ")");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("Settings file could not be read, ignored: " + path + " (" + e.Message + ")");
        }
    }

    /// <summary>Merges one JSON object; anything else is logged (by <paramref name="sourceName"/>) and ignored.</summary>
    public void MergeJson(string json, string sourceName)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json, documentOptions: DocumentOptions);
        }
        catch (JsonException e)
        {
            Log.Error("Settings " + sourceName + " is not valid JSON, ignored (line " + (e.LineNumber + 1) + ")");
            return;
        }

        if (node is not JsonObject layer)
        {
            Log.Error("Settings " + sourceName + " is not a JSON object, ignored");
            return;
        }

        MergeInto(_root, layer);
    }

    /// <summary>
    /// Applies "section.key=value" (dots go deeper). The value is read as JSON when it parses (numbers, true,
    /// false, null, quoted text, objects), else taken as plain text. Malformed entries are logged and ignored.
    /// </summary>
    public bool ApplyOverride(string entry)
    {
        var equals = entry.IndexOf('=', StringComparison.Ordinal);
        var path = equals > 0 ? entry[..equals].Trim() : string.Empty;
        var keys = path.Split('.');
        if (path.Length == 0 || Array.Exists(keys, k => k.Length == 0))
        {
            Log.Error("Ignored a settings override that is not \"section.key=value\"");
            return false;
        }

        var raw = entry[(equals + 1)..];
        JsonNode? value;
        try
        {
            value = JsonNode.Parse(raw, documentOptions: DocumentOptions);
        }
        catch (JsonException)
        {
            value = JsonValue.Create(raw);
        }

        var target = _root;
        for (var i = 0; i < keys.Length - 1; i++)
        {
            if (target[keys[i]] is not JsonObject next)
            {
                next = new JsonObject();
                target[keys[i]] = next;
            }

            target = next;
        }

        target[keys[^1]] = value;
        return true;
    }

    public bool HasSection(string section) => _root[section] is JsonObject;

    /// <summary>A copy of one top-level section, or null when there is none.</summary>
    public JsonObject? Section(string section) => _root[section] is JsonObject obj ? (JsonObject)obj.DeepClone() : null;

    /// <summary>
    /// A section read into a type (use the game's source-generated type info). Null when the section is absent;
    /// a section that does not fit the type is logged (without its values) and read as null.
    /// </summary>
    public T? GetSection<T>(string section, JsonTypeInfo<T> typeInfo)
    {
        if (_root[section] is not JsonObject obj)
        {
            return default;
        }

        try
        {
            return obj.Deserialize(typeInfo);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error("Settings section \"" + section + "\" does not have the expected form, defaults used");
            return default;
        }
    }

    public string GetString(string section, string key, string fallback)
    {
        var node = Find(section, key);
        return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : fallback;
    }

    public bool GetBool(string section, string key, bool fallback)
    {
        var node = Find(section, key);
        if (node is JsonValue v)
        {
            if (v.TryGetValue<bool>(out var b))
            {
                return b;
            }

            if (v.TryGetValue<string>(out var s) && bool.TryParse(s, out b))
            {
                return b;
            }
        }

        return fallback;
    }

    /// <summary>A number (or text that reads as one); NaN and infinities read as <paramref name="fallback"/>.</summary>
    public double GetDouble(string section, string key, double fallback)
    {
        var node = Find(section, key);
        if (node is JsonValue v)
        {
            if (v.TryGetValue<double>(out var d) && double.IsFinite(d))
            {
                return d;
            }

            if (v.TryGetValue<string>(out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d))
            {
                return d;
            }
        }

        return fallback;
    }

    public float GetFloat(string section, string key, float fallback)
    {
        var f = (float)GetDouble(section, key, fallback);
        return float.IsFinite(f) ? f : fallback;
    }

    public int GetInt(string section, string key, int fallback)
    {
        var d = GetDouble(section, key, double.NaN);
        return double.IsNaN(d) || d < int.MinValue || d > int.MaxValue ? fallback : (int)Math.Round(d);
    }

    /// <summary>
    /// True for names that hold secrets: containing "secret", "password", "passphrase", "token", "keypair" or
    /// "privatekey", or ending in "key", "keys" or "iv" (any case, underscores ignored), or the section named "secrets". Their values (and everything under them)
    /// are replaced by "(hidden)" in <see cref="ToRedactedJson"/>.
    /// </summary>
    public static bool IsSecretName(string name)
    {
        var n = name.ToLowerInvariant().Replace("_", string.Empty, StringComparison.Ordinal);
        return n.Contains("secret", StringComparison.Ordinal) || n.Contains("keypair", StringComparison.Ordinal)
            || n.Contains("privatekey", StringComparison.Ordinal) || n.Contains("password", StringComparison.Ordinal)
            || n.Contains("passphrase", StringComparison.Ordinal) || n.Contains("token", StringComparison.Ordinal)
            || n.EndsWith("key", StringComparison.Ordinal) || n.EndsWith("keys", StringComparison.Ordinal)
            || n.EndsWith("iv", StringComparison.Ordinal);
    }

    /// <summary>The merged settings with every secret value hidden: the only form fit for a log.</summary>
    public string ToRedactedJson()
    {
        var copy = (JsonObject)_root.DeepClone();
        Redact(copy);
        return copy.ToJsonString();
    }

    private JsonNode? Find(string section, string key) => _root[section] is JsonObject obj ? obj[key] : null;

    private static void MergeInto(JsonObject target, JsonObject layer)
    {
        foreach (var (key, value) in layer.ToArray())
        {
            if (value is JsonObject incoming && target[key] is JsonObject existing)
            {
                MergeInto(existing, incoming);
            }
            else
            {
                target[key] = value?.DeepClone();
            }
        }
    }

    private static void Redact(JsonObject obj)
    {
        foreach (var (key, value) in obj.ToArray())
        {
            if (IsSecretName(key))
            {
                obj[key] = Redacted;
            }
            else if (value is JsonObject child)
            {
                Redact(child);
            }
            else if (value is JsonArray array)
            {
                foreach (var item in array)
                {
                    if (item is JsonObject itemObject)
                    {
                        Redact(itemObject);
                    }
                }
            }
        }
    }
}
