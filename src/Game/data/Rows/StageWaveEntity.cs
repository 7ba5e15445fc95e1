/*
 * Describes one wave, placed by StageNo and WaveNo; it has no UP_ factors, unlike
 * ChallengeWaveEntity.
 */
namespace Breaker.Game.Data;

/// <summary>One wave of a stage.</summary>
public sealed class StageWaveEntity
{
    public int IDX;
    public int StageNo;
    public int WaveNo;
    public int GetMaxGold;
    public int GetMaxMiniBoss;
    public int GetMaxBoss;
    public WAVE_TYPE WAVE_TYPE = WAVE_TYPE.NONE;
    public int Boss;
    /// <summary>
    /// Appended to "Map/" to load the wave's BrickMapDataAsset.
    /// </summary>
    public string MapName = "";
    public float map_speed;
    public float WaveGoldRate;
    public string bgm_path = "";
    public string bgm_name = "";
}
