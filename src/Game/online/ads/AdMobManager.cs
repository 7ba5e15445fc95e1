using Breaker.Engine.Platform;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>The manager of ad network 2 (advertisement rows 5 to 8).</summary>
public sealed class AdMobManager : ADManagerBase<AdMobManager>
{
    /// <summary>Once: one unit per row, then the network starts (in a development run too).</summary>
    public void Initialize(bool isTest)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_AdMob>(5, 8, isTest);
        OnlinePlatform.MobileAds.Initialize(() => { });
        _loadedCount = 0;
        _isInitialize = true;
    }

    /// <summary>The first loads; none in a development run.</summary>
    public override void Init_ADUnit()
    {
        if (!AppPlatform.IsDevelopmentRun) base.Init_ADUnit();
    }
}
