using System.Reflection;

namespace Breaker.Game.Data.Check;

/// <summary>The loaded content that the check sections read, with the shared reference tests.</summary>
public sealed class ContentCheckContext
{
    public ContentCheckContext(TableSet tables, IContentFiles files, ContentCheckReport report)
    {
        Tables = tables;
        Files = files;
        Report = report;
        if (tables.String != null)
            foreach (var row in tables.String.Localizing)
                TextKeys.Add(row.Keyword);
    }

    public TableSet Tables { get; }
    public IContentFiles Files { get; }
    public ContentCheckReport Report { get; }

    /// <summary>Every wave map named by a wave row, by map name (null when it is missing or broken).</summary>
    public Dictionary<string, BrickMapDataAsset?> Maps { get; } = new(StringComparer.Ordinal);

    public HashSet<string> TextKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Missing files already reported: each is reported once, at its first reference.</summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public void Error(string message) => Report.Error(message);

    public void Warn(string message) => Report.Warn(message);

    /// <summary>A text key that some row or screen names must be in the string table.</summary>
    public void RequireKey(string key, string where)
    {
        if (Tables.String == null) return;
        if (string.IsNullOrEmpty(key)) Error($"{where}: the text key is empty");
        else if (!TextKeys.Contains(key)) Error($"{where}: text key '{key}' is not in TableString");
    }

    /// <summary>An image named by a resource path (without extension): "Item/item_shield" is Item/item_shield.png.</summary>
    public void RequireImage(string resourcePath, string where) => RequireFile(resourcePath, ".png", "image", where);

    /// <summary>Looping music under Sound/ ("bgm_stage_1" is Sound/bgm_stage_1.ogg).</summary>
    public void RequireMusic(string name, string where) => RequireFile("Sound/" + name, ".ogg", "music", where);

    /// <summary>A sound effect of a SOUND_TYPE member: Sound/SE/&lt;member&gt;.wav.</summary>
    public void RequireSoundEffect(SOUND_TYPE sound, string where)
    {
        if (sound == SOUND_TYPE.NONE) return;
        RequireFile("Sound/SE/" + sound, ".wav", "sound effect", where);
    }

    /// <summary>
    /// An object template path ("Boss/woodgoblin/woodgoblin"). Templates are built by the game's code from the
    /// art whose names start with the path ("Boss/woodgoblin/woodgoblin_body.png" and so on), so only missing
    /// art is reported, and only as a warning.
    /// </summary>
    public void CheckTemplate(string resourcePath, string where)
    {
        if (!ContentPath.IsSafeRelative(resourcePath) || string.IsNullOrEmpty(resourcePath))
        {
            Error($"{where}: template path '{resourcePath}' is not a plain relative path");
            return;
        }
        int slash = resourcePath.LastIndexOf('/');
        string folder = slash > 0 ? resourcePath.Substring(0, slash) : "";
        string prefix = resourcePath.Substring(slash + 1);
        if (!Files.HasAny(folder, ".png", prefix) && _reportedMissing.Add(resourcePath + "*"))
            Warn($"template '{resourcePath}' has no art ({resourcePath}*.png; first named by {where})");
    }

    /// <summary>
    /// Missing art is a warning while the folder that should hold it has no file of that kind yet, and an
    /// error once it has some (the art for this kind has landed, so a miss is a wrong name).
    /// </summary>
    private void RequireFile(string resourcePath, string extension, string kind, string where)
    {
        if (string.IsNullOrEmpty(resourcePath) || !ContentPath.IsSafeRelative(resourcePath))
        {
            Error($"{where}: {kind} path '{resourcePath}' is not a plain relative path");
            return;
        }
        string file = resourcePath + extension;
        if (Files.Exists(file) || !_reportedMissing.Add(file)) return;
        int slash = resourcePath.LastIndexOf('/');
        string folder = slash > 0 ? resourcePath.Substring(0, slash) : "";
        bool artLanded = Files.HasAny(folder, extension);
        Report.Report(artLanded, $"{kind} '{file}' is missing (first named by {where})");
    }

    /// <summary>Names of the text fields of a row that are empty (animator state names and the like).</summary>
    public static IEnumerable<string> EmptyTextFields(object row)
    {
        foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string) && string.IsNullOrEmpty((string?)field.GetValue(row)))
                yield return field.Name;
    }

    /// <summary>Reports every key that appears more than once in a sheet.</summary>
    public void RequireUnique<TRow, TKey>(IEnumerable<TRow> rows, Func<TRow, TKey> key, string sheet, string column)
        where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        foreach (var row in rows)
            if (!seen.Add(key(row))) Error($"{sheet}: {column} {key(row)} appears more than once");
    }
}
