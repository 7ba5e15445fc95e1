/*
 * Gathers the game-wide numbers, the version and update strings and five sensitivity values in one
 * flat row.
 */
namespace Breaker.Game.Data;

/// <summary>The game-wide settings; the row with Index 1 is used.</summary>
public sealed class StartDataEntity
{
    public int Index;
    /// <summary>
    /// This and the next two fields are strings despite their names, so they need converting before
    /// they can be compared with an int Index.
    /// </summary>
    public string VersionIndex = "";
    public string OpenCharIndex = "";
    public string DefaultCharIndex = "";
    public int Gold;
    public int Ticket;
    public int StageIndex;
    public int StageMax;
    public float SkillGaugeMax;
    public int UpgradeMaxLv;
    public int Item_S_Max;
    public float GoldTicketRate;
    public int Continue;
    public string UpdateURL_G = "";
    public string UpdateURL_iOS = "";
    public string UpdateURL_One = "";
    public float Sensitivity_1;
    public float Sensitivity_2;
    public float Sensitivity_3;
    public float Sensitivity_4;
    public float Sensitivity_5;
    public bool EnableSuckBullet;
}
