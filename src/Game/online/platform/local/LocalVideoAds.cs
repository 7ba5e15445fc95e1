/*
 * Hands out ads that all share the one engine passed in; the two create methods differ only in the
 * rewarded flag.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>Ad network 1's face of the local ad server.</summary>
public sealed class LocalVideoAds : IVideoAdNetwork
{
    private readonly LocalAdEngine _engine;

    public LocalVideoAds(LocalAdEngine engine) => _engine = engine;

    public bool IsStarted { get; private set; }

    /// <summary>
    /// Only raises the flag; neither create method checks it.
    /// </summary>
    public void Start() => IsStarted = true;

    public IVideoAd CreateInterstitial(string placementId) => new LocalVideoAd(_engine, placementId, rewarded: false);

    public IVideoRewardedAd CreateRewardedVideo(string placementId) => new LocalVideoAd(_engine, placementId, rewarded: true);
}
