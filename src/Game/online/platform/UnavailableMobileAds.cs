/*
 * Initialization still reports completion on a later frame, so the caller's start-up can go on;
 * the failure appears when a created advertisement is loaded.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 2 not installed: its objects fail every load.</summary>
internal sealed class UnavailableMobileAds : IMobileAdNetwork
{
    public void Initialize(Action onComplete)
    {
        UnavailableNotice.Tell("ad network 2");
        ServiceDispatch.NextFrame(onComplete);
    }

    public IMobileRewardedAd CreateRewarded(string adUnitId) => new UnavailableAd();

    public IMobileInterstitialAd CreateInterstitial(string adUnitId) => new UnavailableAd();
}
