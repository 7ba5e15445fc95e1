/*
 * Runs a rewarded video or an interstitial, chosen by the row's space, and turns the network's
 * events into the unit's code and callbacks. The base load routine calls LoadADImplement and then
 * watches _returnCode, which the load events change from LOADING. After a show, AD_Did_Complete
 * marks the reward, and Ad_Did_Close reports it and loads the next advertisement, so the
 * completion has to arrive before the close to count.
 */
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// A unit of ad network 1. A failure after a load is ignored. Each load makes a new advertisement object; the previous
/// one is released with its handlers first, so a late answer of a replaced object neither changes the code nor
/// closes the advertisement a second time.
/// </summary>
public sealed class ADUnit_AudienceNetwork : ADUnit
{
    public IVideoRewardedAd? _rewardedVideoAd;
    public IVideoAd? _interstitialAd;

    private bool IsInterstitial => AdSpace == (int)AD_SPACE.INTERSTITIAL_AD;

    public override void LoadADImplement()
    {
        if (_adentity is null) return;
        if (IsInterstitial)
        {
            _interstitialAd?.Release();
            _interstitialAd = OnlinePlatform.VideoAds.CreateInterstitial(_ad_ID);
            Bind(_interstitialAd);
            _interstitialAd.Load();
            return;
        }
        _rewardedVideoAd?.Release();
        _rewardedVideoAd = OnlinePlatform.VideoAds.CreateRewardedVideo(_ad_ID);
        Bind(_rewardedVideoAd);
        // These three events exist for the rewarded kind only, so they are added here and not in
        // Bind.
        _rewardedVideoAd.Complete += AD_Did_Complete;
        _rewardedVideoAd.DidSucceed += Ad_Did_Succeed;
        _rewardedVideoAd.DidFail += Ad_Did_Fail;
        _rewardedVideoAd.Load();
    }

    public override void ShowADUnit()
    {
        base.ShowADUnit();
        if (_adentity is null) return;
        if (IsInterstitial) _interstitialAd?.Show();
        else _rewardedVideoAd?.Show();
    }

    public void Ad_Did_LoadAD() => _returnCode = AD_RETURN_CODE.LOAD_SUCCESS;

    public void Ad_Did_FailWithError(string error)
    {
        // A text containing "too frequently" gives TOO_FREQUENCY here, but only while no load has
        // succeeded.
        if (_returnCode == AD_RETURN_CODE.LOAD_SUCCESS) return;
        _returnCode = AdFailureText.Video(error);
    }

    public void AD_Did_Complete() => _isReceiveReward = true;

    /// <summary>
    /// Has no LOAD_SUCCESS check, unlike Ad_Did_FailWithError, so it replaces that code too; it
    /// runs no callback.
    /// </summary>
    public void Ad_Did_Fail() => _returnCode = AD_RETURN_CODE.LOAD_FAIL;

    public void Ad_Did_Close()
    {
        // The callback gets the reward flag before it is cleared, and the false given to LoadAD
        // means the finished load does not show itself.
        _CALLBCK_AD_CLOSED?.Invoke(this, _isReceiveReward);
        LoadAD(false);
        _isReceiveReward = false;
    }

    public void Ad_WillLogImpression()
    {
    }

    public void Ad_Did_Click()
    {
    }

    public void Ad_Did_Succeed()
    {
    }

    public void Ad_Did_ActivityDestroyed()
    {
    }

    protected override void OnDestroy()
    {
        _rewardedVideoAd?.Release();
        _interstitialAd?.Release();
    }

    /// <summary>
    /// Adds the events both kinds share. It has to run before Load, or an early answer would be
    /// missed and the load routine would wait until its time limit.
    /// </summary>
    private void Bind(IVideoAd ad)
    {
        ad.DidLoad += Ad_Did_LoadAD;
        ad.DidFailWithError += Ad_Did_FailWithError;
        ad.WillLogImpression += Ad_WillLogImpression;
        ad.DidClick += Ad_Did_Click;
        ad.DidClose += Ad_Did_Close;
        ad.ActivityDestroyed += Ad_Did_ActivityDestroyed;
    }
}
