namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 2: started once, then a rewarded or interstitial object per load.</summary>
public interface IMobileAdNetwork
{
    void Initialize(Action onComplete);

    IMobileRewardedAd CreateRewarded(string adUnitId);

    IMobileInterstitialAd CreateInterstitial(string adUnitId);
}
