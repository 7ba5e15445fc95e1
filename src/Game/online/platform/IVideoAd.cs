namespace Breaker.Game.Online.Platform;

/// <summary>One advertisement object of network 1. <see cref="Release"/> drops it and its handlers.</summary>
public interface IVideoAd
{
    event Action? DidLoad;

    event Action<string>? DidFailWithError;

    event Action? WillLogImpression;

    event Action? DidClick;

    event Action? DidClose;

    event Action? ActivityDestroyed;

    bool IsValid { get; }

    void Load();

    /// <summary>Shows the loaded advertisement; false when nothing is loaded (it then closes without completion).</summary>
    bool Show();

    void Release();
}
