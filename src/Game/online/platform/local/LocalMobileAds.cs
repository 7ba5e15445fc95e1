/*
 * Hands out network 2 advertisement objects that all share one engine, which is how they reach the
 * local ad server.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>Ad network 2's face of the local ad server.</summary>
public sealed class LocalMobileAds : IMobileAdNetwork
{
    private readonly LocalAdEngine _engine;

    public LocalMobileAds(LocalAdEngine engine) => _engine = engine;

    public bool IsStarted { get; private set; }

    public void Initialize(Action onComplete)
    {
        IsStarted = true;
        // IsStarted is already true when this runs; the callback waits a frame so it does not run
        // inside the caller's Initialize.
        ServiceDispatch.NextFrame(onComplete);
    }

    public IMobileRewardedAd CreateRewarded(string adUnitId) => new LocalMobileRewardedAd(_engine, adUnitId);

    public IMobileInterstitialAd CreateInterstitial(string adUnitId) => new LocalMobileInterstitialAd(_engine, adUnitId);
}
