namespace Breaker.Game.Data;

/// <summary>One character's four upgrade tracks.</summary>
public sealed class CharUpgrade
{
    public CHAR_TYPE _charType = CHAR_TYPE.NONE;
    public CharUpgradeData _upgradeBall = new(UPGRADE_TYPE.BALL);
    public CharUpgradeData _upgradeBullet = new(UPGRADE_TYPE.BULLET);
    public CharUpgradeData _upgradeSkill = new(UPGRADE_TYPE.SKILL);
    public CharUpgradeData _upgradeBulletCnt = new(UPGRADE_TYPE.BULLET_COUNT);

    /// <summary>The track of an upgrade type; null for any other type.</summary>
    public CharUpgradeData? Get(UPGRADE_TYPE upgrade_type) => upgrade_type switch
    {
        UPGRADE_TYPE.BULLET => _upgradeBullet,
        UPGRADE_TYPE.BALL => _upgradeBall,
        UPGRADE_TYPE.SKILL => _upgradeSkill,
        UPGRADE_TYPE.BULLET_COUNT => _upgradeBulletCnt,
        _ => null,
    };
}
