using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>Achievements with their sign-in service ids, indexed by a dictionary built once.</summary>
public sealed class TableAchievement
{
    public List<AchievementEntity> TableAchi = new();

    [JsonIgnore]
    private Dictionary<int, AchievementEntity> _dicAchievement = new();

    /// <summary>
    /// Rebuilds the dictionary; the first row of an index wins, later ones are dropped silently. The loaded tables are
    /// shared by every engine runtime of the process (tests run several on their own threads), so the new dictionary
    /// is built aside and swapped in whole: a reader never sees one half-cleared.
    /// </summary>
    public void InitTable()
    {
        var built = new Dictionary<int, AchievementEntity>();
        foreach (var row in TableAchi)
            built.TryAdd(row.Index, row);
        Volatile.Write(ref _dicAchievement, built);
    }

    public AchievementEntity? GetAchievement(int index) => Volatile.Read(ref _dicAchievement).TryGetValue(index, out var row) ? row : null;

    /// <summary>Sign-in service id of the achievement; empty when there is none.</summary>
    public string GetAchievementID(int index) => GetAchievement(index)?.Google_ID ?? string.Empty;
}
