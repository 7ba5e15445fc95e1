/*
 * Serves three advertisement interfaces of networks 1 and 2 with one object that never has
 * anything to show. Load queues a failure through ServiceDispatch and raises both networks'
 * failure events, of which only those with handlers have an effect. The Show methods are explicit
 * because the interfaces want different results from the same name. Events that are never raised
 * here have empty accessors, so their handlers are not stored.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>An advertisement object of a network that is not installed: every load fails on the next frame with a network error.</summary>
internal sealed class UnavailableAd : IVideoRewardedAd, IMobileRewardedAd, IMobileInterstitialAd
{
    private const string Failure = "Network error";

    public event Action? DidLoad { add { } remove { } }

    public event Action<string>? DidFailWithError;

    public event Action? WillLogImpression { add { } remove { } }

    public event Action? DidClick { add { } remove { } }

    public event Action? DidClose;

    public event Action? ActivityDestroyed { add { } remove { } }

    public event Action? Complete { add { } remove { } }

    public event Action? DidSucceed { add { } remove { } }

    public event Action? DidFail { add { } remove { } }

    public event Action? OnAdLoaded { add { } remove { } }

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening { add { } remove { } }

    public event Action<string>? OnAdFailedToShow;

    public event Action? OnUserEarnedReward { add { } remove { } }

    public event Action? OnAdClosed { add { } remove { } }

    public event Action? OnAdLeavingApplication { add { } remove { } }

    public bool IsValid => false;

    public bool IsLoaded() => false;

    public void Load()
    {
        // The events are read when the queued action runs, so handlers added after Load but before
        // that frame still hear the failure.
        ServiceDispatch.NextFrame(() =>
        {
            DidFailWithError?.Invoke(Failure);
            OnAdFailedToLoad?.Invoke(Failure);
        });
    }

    bool IVideoAd.Show()
    {
        ServiceDispatch.NextFrame(() => DidClose?.Invoke());
        return false;
    }

    void IMobileRewardedAd.Show() => ServiceDispatch.NextFrame(() => OnAdFailedToShow?.Invoke("Internal error"));

    void IMobileInterstitialAd.Show() { }

    /// <summary>
    /// Clearing the event also silences a failure that Load has queued but not yet delivered.
    /// </summary>
    public void Release() => DidFailWithError = null;

    public void Destroy()
    {
        OnAdFailedToLoad = null;
        OnAdFailedToShow = null;
    }
}
