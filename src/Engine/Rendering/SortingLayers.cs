using Breaker.Engine.Platform;

namespace Breaker.Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front. Within a pass, commands draw by layer, then by order within the layer,
/// then in submission order. "Default" always exists; an unknown name logs once and sorts as "Default".
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static readonly object Gate = new();
    private static readonly HashSet<string> WarnedNames = [];
    private static string[] _names = [DefaultName];
    private static Dictionary<string, short> _indices = new() { [DefaultName] = 0 };

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Changes with every <see cref="Define"/>, so renderers know to look their layer up again.</summary>
    public static int Version { get; private set; }

    /// <summary>Sets the layers, back to front; "Default" is put first when the list leaves it out.</summary>
    public static void Define(params string[] names)
    {
        var list = names.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(DefaultName))
        {
            list.Insert(0, DefaultName);
        }

        if (list.Count > 1000)
        {
            throw new ArgumentException("Too many sorting layers", nameof(names));
        }

        lock (Gate)
        {
            _names = [.. list];
            _indices = list.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => (short)p.i, StringComparer.Ordinal);
            WarnedNames.Clear();
            Version++;
        }
    }

    /// <summary>The layer's position, back to front; unknown names give Default's.</summary>
    public static short IndexOf(string? name)
    {
        var indices = _indices;
        if (name is not null && indices.TryGetValue(name, out var index))
        {
            return index;
        }

        lock (Gate)
        {
            if (WarnedNames.Add(name ?? string.Empty))
            {
                Log.Warning("Unknown sorting layer \"" + name + "\"; drawn on \"" + DefaultName + "\"");
            }
        }

        return indices[DefaultName];
    }

    public static void Reset() => Define(DefaultName);
}
