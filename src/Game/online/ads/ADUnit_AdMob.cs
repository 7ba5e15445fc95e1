/*
 * Runs a rewarded or an interstitial advertisement, chosen by the row's space, through load, show
 * and close. LoadADImplement is called by the base load routine, which has already set the code to
 * LOADING and waits until a handler here writes another code or the time limit passes. ShowADUnit
 * shows the loaded object; the reward handler only raises _isReceiveReward, and HandleAdClosed
 * hands that flag to the close callback and starts the next load. SetADInfo has to find a row
 * first, because without one nothing loads or shows.
 */
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// A unit of ad network 2. A failure after a load is ignored for the interstitial and replaces the code for the
/// rewarded advertisement. Each load makes a new advertisement object; the previous one goes with its handlers, so a
/// late answer of a replaced object changes nothing.
/// </summary>
public sealed class ADUnit_AdMob : ADUnit
{
    public IMobileRewardedAd? _rewardAd;
    public IMobileInterstitialAd? _interstitial;

    private bool IsInterstitial => AdSpace == (int)AD_SPACE.INTERSTITIAL_AD;

    public override void LoadADImplement()
    {
        if (_adentity is null) return;
        if (IsInterstitial)
        {
            _interstitial?.Destroy();
            _interstitial = OnlinePlatform.MobileAds.CreateInterstitial(_ad_ID);
            // The handlers go on before Load, so that an answer raised during the call itself
            // still reaches the unit.
            _interstitial.OnAdLoaded += HandledAdLoaded;
            _interstitial.OnAdFailedToLoad += HandleInterstitialOnAdFailedToLoad;
            _interstitial.OnAdOpening += HandleAdOpening;
            _interstitial.OnAdClosed += HandleAdClosed;
            _interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
            _interstitial.Load();
            return;
        }
        _rewardAd?.Destroy();
        _rewardAd = OnlinePlatform.MobileAds.CreateRewarded(_ad_ID);
        _rewardAd.OnAdLoaded += HandledAdLoaded;
        _rewardAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        _rewardAd.OnAdOpening += HandleAdOpening;
        _rewardAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        _rewardAd.OnUserEarnedReward += HandleUserEarnedReward;
        _rewardAd.OnAdClosed += HandleAdClosed;
        _rewardAd.Load();
    }

    public override void ShowADUnit()
    {
        base.ShowADUnit();
        if (_adentity is null) return;
        if (IsInterstitial && _interstitial is not null && _interstitial.IsLoaded())
        {
            _interstitial.Show();
            return;
        }
        if (!IsInterstitial && _rewardAd is not null && _rewardAd.IsLoaded())
        {
            _rewardAd.Show();
            return;
        }
        // Reached when the object for this space is missing or not loaded. The close callback
        // still runs, with false, so whoever asked for the show gets an ending; no new load starts
        // here.
        _returnCode = AD_RETURN_CODE.LOAD_FAIL;
        _CALLBCK_AD_CLOSED?.Invoke(this, false);
    }

    public void HandledAdLoaded() => _returnCode = AD_RETURN_CODE.LOAD_SUCCESS;

    public void HandleInterstitialOnAdFailedToLoad(string message)
    {
        // LOAD_SUCCESS stays once set. While the code is LOADING, a text containing "No fill"
        // turns it into NO_FILL, which ends the load routine's wait.
        if (_returnCode == AD_RETURN_CODE.LOAD_SUCCESS) return;
        _returnCode = AdFailureText.Mobile(message);
    }

    public void HandleRewardedAdFailedToLoad(string message) => _returnCode = AdFailureText.Mobile(message);

    public void HandleRewardedAdFailedToShow(string message)
    {
        // The code is written before the callback, so the callback can read the reason from the
        // unit.
        _returnCode = AdFailureText.Mobile(message);
        _CALLBACK_AD_FAIL?.Invoke(this);
    }

    public void HandleUserEarnedReward() => _isReceiveReward = true;

    public void HandleAdOpening()
    {
    }

    public void HandleOnAdLeavingApplication()
    {
    }

    public void HandleAdClosed()
    {
        // The flag is passed on before it is cleared below; clearing it first would report every
        // earned reward as false.
        _CALLBCK_AD_CLOSED?.Invoke(this, _isReceiveReward);
        LoadAD(false);
        _isReceiveReward = false;
    }

    protected override void OnDestroy()
    {
        _rewardAd?.Destroy();
        _interstitial?.Destroy();
    }
}
