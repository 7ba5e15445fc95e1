namespace Breaker.Game.Data;

/// <summary>Static table getters and row accessors of the one table manager.</summary>
public sealed partial class TableManager
{
    public static TableCharacter? GetCharacterTable() => instance._tableCharacter;
    public static TableMap? GetMap() => instance._tableMap;
    public static TableShop? GetShop() => instance._tableShop;
    public static TableItem? GetItem() => instance._tableItem;
    public static TableFunction? GetFunc() => instance._tableFunction;
    public static TableUpgrade? GetUpgrade() => instance._tableUpgrade;
    public static TableBoss? GetBossTable() => instance._tableBoss;

    /// <summary>
    /// The achievement table with its dictionary built: a caller whose creation step runs before the manager's own
    /// would otherwise find every achievement missing (and skip its report).
    /// </summary>
    public static TableAchievement? GetTableAchievement()
    {
        var manager = instance;
        manager.InitTable();
        return manager._tableAchievement;
    }

    /// <summary>First brick row of that kind; null when the manager, its brick table or the row is missing.</summary>
    public static BrickEntity? GetBrick(BRICK_TYPE type) => TryGetInstance()?._tableBrick?.GetBrick(type);

    public static BrickCreateEntity? GetBrickCreate(int index) => instance._tableBrick?.GetBrickCreate(index);

    public static BrickRandomEntity? GetBrickCreateRandom(int index) => instance._tableBrick?.GetBrickCreateRandom(index);

    public static AdvertisingEntity? GetAdvertiseEntityByIndex(int index) => instance._tableAdvertising?.GetAdvertiseEntityByIndex(index);

    public static AdvertisingEntity? GetAdvertiseEntityByPlatform(AD_PLATFORM ad_platform, AD_SPACE ad_space)
        => instance._tableAdvertising?.GetAdvertiseEntityByPlatform(ad_platform, ad_space);

    /// <summary>The same, given network and placement as numbers.</summary>
    public static AdvertisingEntity? GetAdvertiseEntityByPlatform(int ad_platform, int ad_space)
        => GetAdvertiseEntityByPlatform((AD_PLATFORM)ad_platform, (AD_SPACE)ad_space);
}
