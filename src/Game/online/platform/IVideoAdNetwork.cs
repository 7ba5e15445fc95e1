namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 1: a new interstitial or rewarded-video object per load, each with its own events.</summary>
public interface IVideoAdNetwork
{
    void Start();

    IVideoAd CreateInterstitial(string placementId);

    IVideoRewardedAd CreateRewardedVideo(string placementId);
}
