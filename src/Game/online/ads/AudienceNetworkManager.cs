using Breaker.Engine.Platform;

namespace Breaker.Game.Online;

/// <summary>The manager of the Audience Network (advertisement rows 1 to 4).</summary>
public sealed class AudienceNetworkManager : ADManagerBase<AudienceNetworkManager>
{
    /// <summary>Once: one unit per row of this network.</summary>
    public void Initialize(bool isTestAD)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_AudienceNetwork>(1, 4, isTestAD);
        // In a development run the network is not started, so a later call builds the units again.
        if (!AppPlatform.IsDevelopmentRun) _isInitialize = true;
    }

    /// <summary>The first loads; none in a development run.</summary>
    public override void Init_ADUnit()
    {
        if (!AppPlatform.IsDevelopmentRun) base.Init_ADUnit();
    }
}
