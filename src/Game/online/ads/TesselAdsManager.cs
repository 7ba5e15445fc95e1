using Breaker.Engine.Platform;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>The manager of ad network 3 (advertisement rows 9 to 12).</summary>
public sealed class TesselAdsManager : ADManagerBase<TesselAdsManager>
{
    /// <summary>The network's game id: the setting "localServices.adNetwork3GameId".</summary>
    public static string GameId => Settings.Current.GetString("localServices", "adNetwork3GameId", string.Empty);

    /// <summary>Once: one unit per row, then the network starts with the game id, in test mode for test units.</summary>
    public void Initialize(bool isTest)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_TesselAds>(9, 12, isTest);
        OnlinePlatform.PlacementAds.Initialize(GameId, _isTest);
        _isInitialize = true;
    }

    /// <summary>Each unit registers as a listener, then asks the network directly: the code stays NONE until it answers.</summary>
    public override void Init_ADUnit()
    {
        foreach (var unit in _adUnitList)
        {
            unit.InitAdUnit();
            unit.LoadADImplement();
        }
    }
}
