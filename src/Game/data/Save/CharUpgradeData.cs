namespace Breaker.Game.Data;

/// <summary>One upgrade track of a character: level, cost of the next level, attack and bonus.</summary>
public sealed class CharUpgradeData
{
    public UPGRADE_TYPE _upgradeType;
    public int _level = 1;
    public ulong _nextGold;
    public uint _attack;
    public ulong _bonus;

    public CharUpgradeData(UPGRADE_TYPE upgrade_type)
    {
        _upgradeType = upgrade_type;
    }

    /// <summary>Copies level, next gold, attack and bonus; the track's type stays.</summary>
    public void SetData(CharUpgradeData upgrade)
    {
        _level = upgrade._level;
        _nextGold = upgrade._nextGold;
        _attack = upgrade._attack;
        _bonus = upgrade._bonus;
    }
}
