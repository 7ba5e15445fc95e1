namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 1 not installed: its objects fail every load.</summary>
internal sealed class UnavailableVideoAds : IVideoAdNetwork
{
    public void Start() => UnavailableNotice.Tell("ad network 1");

    public IVideoAd CreateInterstitial(string placementId) => new UnavailableAd();

    public IVideoRewardedAd CreateRewardedVideo(string placementId) => new UnavailableAd();
}
