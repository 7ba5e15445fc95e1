using Breaker.Engine.Platform;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>The manager of ad network 1 (advertisement rows 1 to 4).</summary>
public sealed class AudienceNetworkManager : ADManagerBase<AudienceNetworkManager>
{
    /// <summary>Once: one unit per row, then the network starts. In a development run it stops before the start and stays unmarked, so a later call builds the units again.</summary>
    public void Initialize(bool isTest)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_AudienceNetwork>(1, 4, isTest);
        if (AppPlatform.IsDevelopmentRun) return;
        OnlinePlatform.VideoAds.Start();
        _loadedCount = 0;
        _isInitialize = true;
    }

    /// <summary>The first loads; none in a development run.</summary>
    public override void Init_ADUnit()
    {
        if (!AppPlatform.IsDevelopmentRun) base.Init_ADUnit();
    }
}
