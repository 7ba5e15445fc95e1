namespace Breaker.Game.Online.Platform.Local;

/// <summary>One network-1 advertisement object. Once released it raises nothing more, whatever answers later.</summary>
internal sealed class LocalVideoAd : IVideoRewardedAd
{
    private readonly LocalAdEngine _engine;
    private readonly string _placementId;
    private readonly bool _rewarded;
    private bool _released;

    public LocalVideoAd(LocalAdEngine engine, string placementId, bool rewarded)
    {
        _engine = engine;
        _placementId = placementId;
        _rewarded = rewarded;
    }

    public event Action? DidLoad;
    public event Action<string>? DidFailWithError;
    public event Action? WillLogImpression;
    // Nobody clicks through a local advertisement, its host activity is never destroyed, and a failed show closes
    // without completion: these three are never raised.
    public event Action? DidClick { add { } remove { } }
    public event Action? DidClose;
    public event Action? ActivityDestroyed { add { } remove { } }
    public event Action? Complete;
    public event Action? DidSucceed;
    public event Action? DidFail { add { } remove { } }

    public bool IsValid { get; private set; }

    public void Load()
    {
        _engine.Load(1,
            () =>
            {
                if (_released) return;
                IsValid = true;
                DidLoad?.Invoke();
            },
            failure =>
            {
                if (!_released) DidFailWithError?.Invoke(LocalAdFailures.Text(failure));
            });
    }

    public bool Show()
    {
        if (!IsValid || _released)
        {
            // Nothing loaded: the network closes at once, without completion.
            ServiceDispatch.NextFrame(() => { if (!_released) DidClose?.Invoke(); });
            return false;
        }
        IsValid = false;
        WillLogImpression?.Invoke();
        _engine.Show(1, _placementId, _rewarded,
            () =>
            {
                if (_released) return;
                Complete?.Invoke();
                DidSucceed?.Invoke();
            },
            _ => { if (!_released) DidClose?.Invoke(); },
            () => { if (!_released) DidClose?.Invoke(); });
        return true;
    }

    public void Release()
    {
        _released = true;
        IsValid = false;
        DidLoad = null;
        DidFailWithError = null;
        WillLogImpression = null;
        DidClose = null;
        Complete = null;
        DidSucceed = null;
    }
}
