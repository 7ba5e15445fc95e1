using Breaker.Engine.Platform;

namespace Breaker.Game.Online;

/// <summary>The manager of AdMob (advertisement rows 5 to 8).</summary>
public sealed class AdMobManager : ADManagerBase<AdMobManager>
{
    /// <summary>Once: one unit per row of this network.</summary>
    public void Initialize(bool isTestAD)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_AdMob>(5, 8, isTestAD);
        _isInitialize = true;
    }

    /// <summary>The first loads; none in a development run.</summary>
    public override void Init_ADUnit()
    {
        if (!AppPlatform.IsDevelopmentRun) base.Init_ADUnit();
    }
}
