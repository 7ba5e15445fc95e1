namespace Breaker.Game.Data;

/// <summary>Advertisement units of every network and placement.</summary>
public sealed class TableAdvertising
{
    public List<AdvertisingEntity> Advertising = new();
    public List<AdPriorityEntity> AdPriority = new();

    public AdvertisingEntity? GetAdvertiseEntityByIndex(int index)
    {
        foreach (var row in Advertising)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>First unit whose network and placement both match, or null.</summary>
    public AdvertisingEntity? GetAdvertiseEntityByPlatform(AD_PLATFORM ad_platform, AD_SPACE ad_space)
    {
        foreach (var row in Advertising)
            if (row.AD_PLATFORM == ad_platform && row.AD_SPACE == (int)ad_space) return row;
        return null;
    }
}
