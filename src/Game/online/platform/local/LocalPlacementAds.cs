/*
 * Keeps the set of placements that are ready and broadcasts load and show events to the registered
 * listeners. Load adds a placement to the set, Show takes it out and plays it through the engine,
 * and Finish reports the result and calls Load again.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// Ad network 3's face of the local ad server. Every listener hears every event; a failed load is an error for no
/// placement; after a show the placement loads its next advertisement by itself and reports ready again.
/// </summary>
public sealed class LocalPlacementAds : IPlacementAdNetwork
{
    private readonly LocalAdEngine _engine;
    private readonly List<IPlacementAdListener> _listeners = new();
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);

    public LocalPlacementAds(LocalAdEngine engine) => _engine = engine;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public void AddListener(IPlacementAdListener listener)
    {
        // Registering the same listener twice has no effect, so it hears each event once.
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IPlacementAdListener listener) => _listeners.Remove(listener);

    public void Load(string placementId)
    {
        _engine.Load(3,
            () =>
            {
                _ready.Add(placementId);
                // Loops over a copy, so a listener may add or remove listeners from inside its
                // callback without breaking the enumeration.
                foreach (var l in _listeners.ToArray()) l.OnPlacementReady(placementId);
            },
            failure =>
            {
                string text = LocalAdFailures.Text(failure);
                foreach (var l in _listeners.ToArray()) l.OnPlacementError(text);
            });
    }

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public void Show(string placementId)
    {
        // Taking the placement out is both the readiness test and the use of its advertisement, so
        // a second Show before the next load reports Failed.
        if (!_ready.Remove(placementId))
        {
            ServiceDispatch.NextFrame(() => Finish(placementId, AdShowResult.Failed));
            return;
        }
        foreach (var l in _listeners.ToArray()) l.OnPlacementStart(placementId);
        bool watched = false;
        // A skipped close gives Skipped. An unskipped close gives Finished if the reward callback
        // came first or the placement is not rewarded; a rewarded one closed without its reward
        // still counts as Skipped.
        _engine.Show(3, placementId, IsRewarded(placementId),
            () => watched = true,
            skipped => Finish(placementId, skipped ? AdShowResult.Skipped : watched || !IsRewarded(placementId) ? AdShowResult.Finished : AdShowResult.Skipped),
            () => Finish(placementId, AdShowResult.Failed));
    }

    private void Finish(string placementId, AdShowResult result)
    {
        foreach (var l in _listeners.ToArray()) l.OnPlacementFinish(placementId, result);
        // Runs after the listeners have heard the result, and after failed shows too, so showing a
        // placement that was not ready also starts a load for it.
        Load(placementId);
    }

    private static bool IsRewarded(string placementId)
    {
        foreach (var row in TableManager.instance._tableAdvertising?.Advertising ?? new List<AdvertisingEntity>())
        {
            // Matches either the live or the test id of a row; only the interstitial space is
            // unrewarded.
            if (row.AD_ID_android == placementId || row.AD_ID_TEST_A == placementId) return row.AD_SPACE != (int)AD_SPACE.INTERSTITIAL_AD;
        }
        // An id missing from the table, or a table not loaded yet, counts as rewarded, so Finished
        // then requires the reward callback.
        return true;
    }
}
