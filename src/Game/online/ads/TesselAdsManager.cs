namespace Breaker.Game.Online;

/// <summary>The manager of the TESSEL_ADS network (advertisement rows 9 to 12).</summary>
public sealed class TesselAdsManager : ADManagerBase<TesselAdsManager>
{
    /// <summary>Once: one unit per row of this network.</summary>
    public void Initialize(bool isTestAD)
    {
        if (_isInitialize) return;
        CreateUnits<ADUnit_TesselAds>(9, 12, isTestAD);
        _isInitialize = true;
    }

    /// <summary>Each unit registers with the network, then loads directly.</summary>
    public override void Init_ADUnit()
    {
        foreach (var unit in _adUnitList)
        {
            unit.InitAdUnit();
            unit.LoadADImplement();
        }
    }
}
