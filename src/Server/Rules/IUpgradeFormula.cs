namespace Breaker.Server.Rules;

/// <summary>The numbers of one upgrade level: attack value, bonus, and the gold cost of the next level.</summary>
public readonly record struct UpgradeLevel(int Level, uint Attack, ulong Bonus, ulong NextCost);

/// <summary>Turns an upgrade level into its numbers; swappable if the tables gain per-level sheets.</summary>
public interface IUpgradeFormula
{
    UpgradeLevel At(UpgradeCurve curve, int level);
}
