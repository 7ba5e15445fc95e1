using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>Achievements with their sign-in service ids, indexed by a dictionary built once.</summary>
public sealed class TableAchievement
{
    public List<AchievementEntity> TableAchi = new();

    [JsonIgnore]
    private readonly Dictionary<int, AchievementEntity> _dicAchievement = new();

    /// <summary>Rebuilds the dictionary; the first row of an index wins, later ones are dropped silently.</summary>
    public void InitTable()
    {
        _dicAchievement.Clear();
        foreach (var row in TableAchi)
            _dicAchievement.TryAdd(row.Index, row);
    }

    public AchievementEntity? GetAchievement(int index) => _dicAchievement.TryGetValue(index, out var row) ? row : null;

    /// <summary>Sign-in service id of the achievement; empty when there is none.</summary>
    public string GetAchievementID(int index) => GetAchievement(index)?.Google_ID ?? string.Empty;
}
