namespace Breaker.Game.Online.Platform.Local;

/// <summary>One network-2 interstitial. A failed show raises no event, as that network's interstitial does.</summary>
internal sealed class LocalMobileInterstitialAd : LocalMobileAd, IMobileInterstitialAd
{
    public LocalMobileInterstitialAd(LocalAdEngine engine, string unitId) : base(engine, unitId)
    {
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    // A local advertisement never sends the player out of the game.
    public event Action? OnAdLeavingApplication { add { } remove { } }

    public void Show()
    {
        if (!IsLoaded()) return;
        Loaded = false;
        OnAdOpening?.Invoke();
        Engine.Show(2, UnitId, false, () => { }, _ => { if (!Destroyed) OnAdClosed?.Invoke(); }, () => { });
    }

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke();

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    protected override void DropHandlers()
    {
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdClosed = null;
    }
}
