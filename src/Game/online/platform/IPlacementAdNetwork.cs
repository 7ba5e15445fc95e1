namespace Breaker.Game.Online.Platform;

/// <summary>Ad network 3: placements by id, and listeners that hear every placement's events.</summary>
public interface IPlacementAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    void AddListener(IPlacementAdListener listener);

    void RemoveListener(IPlacementAdListener listener);

    void Load(string placementId);

    bool IsReady(string placementId);

    void Show(string placementId);
}
