/*
 * Lets a unit subscribe to the events, call Load, and call Show once IsLoaded answers true;
 * Destroy ends its use.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>An interstitial advertisement of network 2.</summary>
public interface IMobileInterstitialAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    bool IsLoaded();

    void Load();

    void Show();

    void Destroy();
}
