namespace Breaker.Server.Rules;

/// <summary>
/// The curve form: attack(l) = start + (l - 1) * plus;
/// bonus(l) = min(max, bonusStart + floor((l - 1) / max(1, bonusLv)) * bonusPlus);
/// cost(l to l + 1) = round(goldIncrease * l ^ jcurve). At the top level the next cost is 0.
/// </summary>
public sealed class CurveUpgradeFormula : IUpgradeFormula
{
    public UpgradeLevel At(UpgradeCurve c, int level)
    {
        int l = Math.Max(1, level);
        long attack = (long)c.UpgradeStart + (long)(l - 1) * c.UpgradePlus;
        long bonus = (long)c.BonusStart + (long)((l - 1) / Math.Max(1, c.BonusLv)) * c.BonusPlus;
        if (c.BonusMax > 0)
        {
            bonus = Math.Min(bonus, c.BonusMax);
        }
        ulong next = 0;
        if (l < c.LevelMax)
        {
            double cost = Math.Round(c.GoldIncrease * Math.Pow(l, c.GoldJcurve), MidpointRounding.AwayFromZero);
            next = cost <= 0 || double.IsNaN(cost) ? 0 : cost >= ulong.MaxValue ? ulong.MaxValue : (ulong)cost;
        }
        return new UpgradeLevel(l, (uint)Math.Clamp(attack, 0, uint.MaxValue), (ulong)Math.Max(0, bonus), next);
    }
}
