namespace Breaker.Game.Data;

/// <summary>Upgrade step row that no table holds.</summary>
public sealed class UpgradeHpEntity
{
    public int Level;
    public int UpgradeIndex;
    public int Plus_Value;
    public int Need_Gold;
}
