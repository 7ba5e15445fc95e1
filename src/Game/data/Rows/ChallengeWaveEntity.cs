/*
 * Plain data of one challenge wave: its limits, map, boss, UP_ factors, scroll speeds and music.
 */
namespace Breaker.Game.Data;

/// <summary>One challenge wave; challenge waves count from IDX 1 and loop.</summary>
public sealed class ChallengeWaveEntity
{
    public int IDX;
    public int GetMaxGold;
    public int GetMaxScore;
    public int GetMaxMiniBoss;
    public int GetMaxBoss;
    public WAVE_TYPE WAVE_TYPE = WAVE_TYPE.NONE;
    public string Map_bg = "";
    /// <summary>
    /// Appended to "Map/" to load the wave's BrickMapDataAsset.
    /// </summary>
    public string MapName = "";
    public int Boss;
    public float UP_Brick_Score;
    public float UP_Gold;
    /// <summary>
    /// Starts at 0, not 1, and a 0 passed as the wave factor of EnemyHitPoints makes the whole
    /// product 0.
    /// </summary>
    public float UP_HP;
    public float UP_ATK;
    public float UP_HP_Brick;
    public float map_speed;
    public float WaveGoldRate;
    public float star_big_speed;
    public float star_small_speed;
    public string bgm_path = "";
    public string bgm_name = "";
}
