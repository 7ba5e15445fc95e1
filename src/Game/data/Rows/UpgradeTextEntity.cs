namespace Breaker.Game.Data;

/// <summary>Upgrade text row that no table holds.</summary>
public sealed class UpgradeTextEntity
{
    public UPGRADE_TYPE UpgradeType = UPGRADE_TYPE.NONE;
    public string TextFormat_Level = "";
    public string TextFormat_Value = "";
}
