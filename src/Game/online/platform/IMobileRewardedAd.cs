/*
 * Contract for one rewarded advertisement whose load and show return nothing, so their outcomes
 * reach the caller through the events.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>A rewarded advertisement of network 2.</summary>
public interface IMobileRewardedAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action<string>? OnAdFailedToShow;

    event Action? OnUserEarnedReward;

    event Action? OnAdClosed;

    bool IsLoaded();

    void Load();

    void Show();

    void Destroy();
}
