namespace Breaker.Game.Online.Platform;

/// <summary>What network 3 tells each of its listeners. An error names no placement.</summary>
public interface IPlacementAdListener
{
    void OnPlacementReady(string placementId);

    void OnPlacementError(string message);

    void OnPlacementStart(string placementId);

    void OnPlacementFinish(string placementId, AdShowResult result);
}
