using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// A unit of ad network 3: a listener of the network, which tells every unit every event. An error names no
/// placement, so it fails every unit. The unit does not reload after a show (the network loads its next one).
/// </summary>
public sealed class ADUnit_TesselAds : ADUnit, IPlacementAdListener
{
    private IPlacementAdNetwork? _network;

    public override void InitAdUnit()
    {
        _network = OnlinePlatform.PlacementAds;
        _network.AddListener(this);
    }

    public override void LoadADImplement() => OnlinePlatform.PlacementAds.Load(_ad_ID);

    public override void ShowADUnit()
    {
        base.ShowADUnit();
        if (OnlinePlatform.PlacementAds.IsReady(_ad_ID))
        {
            OnlinePlatform.PlacementAds.Show(_ad_ID);
            return;
        }
        _returnCode = AD_RETURN_CODE.LOAD_FAIL;
        Close(false);
    }

    public void OnPlacementReady(string placementId)
    {
        if (placementId == _ad_ID) _returnCode = AD_RETURN_CODE.LOAD_SUCCESS;
    }

    public void OnPlacementError(string message) => _returnCode = AD_RETURN_CODE.LOAD_FAIL;

    public void OnPlacementStart(string placementId)
    {
    }

    public void OnPlacementFinish(string placementId, AdShowResult result)
    {
        if (placementId != _ad_ID) return;
        _isReceiveReward = result == AdShowResult.Finished;
        Close(_isReceiveReward);
    }

    protected override void OnDestroy() => _network?.RemoveListener(this);
}
