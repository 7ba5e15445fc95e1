/*
 * Shows a loaded advertisement through the engine and maps the engine's three callbacks to the
 * reward, closed and failed-to-show events.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>One network-2 rewarded advertisement. A failed show reports "Internal error"; once destroyed it raises nothing.</summary>
internal sealed class LocalMobileRewardedAd : LocalMobileAd, IMobileRewardedAd
{
    public LocalMobileRewardedAd(LocalAdEngine engine, string unitId) : base(engine, unitId)
    {
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void Show()
    {
        string internalError = LocalAdFailures.Text(LocalAdFailure.InternalError);
        if (!IsLoaded())
        {
            // Destroyed is checked when the callback runs, not when it is queued, because Destroy
            // may be called in between.
            ServiceDispatch.NextFrame(() => { if (!Destroyed) OnAdFailedToShow?.Invoke(internalError); });
            return;
        }
        // Cleared before any event is raised, so a handler that calls Show again gets the failure
        // path instead of a second show of the same load.
        Loaded = false;
        OnAdOpening?.Invoke();
        // The closed callback ignores its flag: OnAdClosed says nothing about a reward, which is
        // reported only by OnUserEarnedReward.
        Engine.Show(2, UnitId, true,
            () => { if (!Destroyed) OnUserEarnedReward?.Invoke(); },
            _ => { if (!Destroyed) OnAdClosed?.Invoke(); },
            () => { if (!Destroyed) OnAdFailedToShow?.Invoke(internalError); });
    }

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke();

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    protected override void DropHandlers()
    {
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdFailedToShow = null;
        OnUserEarnedReward = null;
        OnAdClosed = null;
    }
}
