using System.Globalization;

namespace Breaker.Game.Data;

/// <summary>
/// A master map set: up to 1000 brick maps in grid form, sheets "Map001" … "Map999" and "Map1000".
/// The game holds these sets but builds its waves from wave-map assets.
/// </summary>
public abstract class MapMasterSet
{
    /// <summary>Number of maps in a set.</summary>
    public const int MapCount = 1000;

    private readonly List<MapMasterEntity>?[] _maps = new List<MapMasterEntity>?[MapCount];

    /// <summary>Sheet name of map 1..1000: three digits zero-filled, and "Map1000".</summary>
    public static string SheetName(int mapNo) => "Map" + mapNo.ToString(mapNo < 1000 ? "D3" : "D", CultureInfo.InvariantCulture);

    /// <summary>The map number of a sheet name, or 0 when the name is not one of the 1000 sheet names.</summary>
    public static int ParseSheetName(string name)
    {
        if (name.Length is not (6 or 7) || !name.StartsWith("Map", StringComparison.Ordinal)) return 0;
        if (!int.TryParse(name.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int no)) return 0;
        if (no < 1 || no > MapCount) return 0;
        return SheetName(no) == name ? no : 0;
    }

    /// <summary>The rows of map 1..1000; a new empty list for any other number.</summary>
    protected List<MapMasterEntity> GetMap(int mapNo)
    {
        if (mapNo < 1 || mapNo > MapCount) return new List<MapMasterEntity>();
        return _maps[mapNo - 1] ??= new List<MapMasterEntity>();
    }

    /// <summary>Replaces the rows of one map (used by the loader).</summary>
    public void SetMap(int mapNo, List<MapMasterEntity> rows)
    {
        if (mapNo < 1 || mapNo > MapCount) throw new ArgumentOutOfRangeException(nameof(mapNo));
        _maps[mapNo - 1] = rows;
    }

    /// <summary>Column_Size of the map's first row; 0 when the map is empty or the number is outside 1..1000.</summary>
    public int GetColumnCount(int mapNo)
    {
        if (mapNo < 1 || mapNo > MapCount) return 0;
        var rows = _maps[mapNo - 1];
        return rows is { Count: > 0 } ? rows[0].Column_Size : 0;
    }
}
