/*
 * Keeps a listener list so that load and show requests still get an answer. Load reports an error
 * and Show a failed finish, both to the listeners registered when the queued action runs, not when
 * the request was made.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 3 not installed: every load is answered with an error, and no placement is ever ready.</summary>
internal sealed class UnavailablePlacementAds : IPlacementAdNetwork
{
    private readonly List<IPlacementAdListener> _listeners = new();

    public bool IsInitialized => false;

    public void Initialize(string gameId, bool testMode) => UnavailableNotice.Tell("ad network 3");

    public void AddListener(IPlacementAdListener listener)
    {
        // Adding the same listener twice has no effect, so it hears an event once and one removal
        // is enough.
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IPlacementAdListener listener) => _listeners.Remove(listener);

    public void Load(string placementId) => ServiceDispatch.NextFrame(() =>
    {
        // Iterating over a copy lets a listener add or remove listeners from its callback without
        // breaking the loop.
        foreach (var listener in _listeners.ToArray()) listener.OnPlacementError("not initialized");
    });

    public bool IsReady(string placementId) => false;

    public void Show(string placementId) => ServiceDispatch.NextFrame(() =>
    {
        foreach (var listener in _listeners.ToArray()) listener.OnPlacementFinish(placementId, AdShowResult.Failed);
    });
}
