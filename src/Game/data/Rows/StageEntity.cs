/*
 * Plain data of one stage: wave count, backgrounds, UP_ factors and gold.
 */
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>One stage.</summary>
public sealed class StageEntity
{
    public int IDX;
    public int WaveCount;
    public int StageNo;
    public string Map_bg = "";
    public string Map_bg_Loading = "";
    public float UP_ATK;
    public float UP_HP_Brick;
    /// <summary>
    /// Accepts quoted numbers; the field is signed, unlike the ulong scores.
    /// </summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public long Gold_Max;
    public int Bonus_Type;
}
