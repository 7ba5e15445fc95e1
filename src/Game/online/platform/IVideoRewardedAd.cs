namespace Breaker.Game.Online.Platform;

/// <summary>A rewarded video of network 1: also tells when it was watched to the end and when it failed.</summary>
public interface IVideoRewardedAd : IVideoAd
{
    event Action? Complete;

    event Action? DidSucceed;

    event Action? DidFail;
}
