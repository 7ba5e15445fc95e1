/*
 * Forwards each request to the shared services canvas after checking that an engine is running.
 * When none is, requests that expect an answer still get one, on the next frame, so callers are
 * not left waiting.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// Opens the stand-ins' screens on "Canvas_LocalServices". Without a running engine there is nowhere to ask the
/// player, so the request is answered as declined (logged).
/// </summary>
public static class LocalScreens
{
    public static void OpenAd(int network, string unitId, bool rewarded, Action onReward, Action<bool> onClosed)
    {
        // Closes with true and never calls onReward, so no reward is given for an advertisement
        // that was not shown.
        if (!CanShow("advertisement")) { ServiceDispatch.NextFrame(() => onClosed(true)); return; }
        LocalServicesCanvas.Get().OpenAd(network, unitId, rewarded, onReward, onClosed);
    }

    public static void OpenSignIn(LocalSignInKind kind, LocalIdentity identity, Action<bool> answer)
    {
        if (!CanShow("sign-in")) { ServiceDispatch.NextFrame(() => answer(false)); return; }
        LocalServicesCanvas.Get().OpenSignIn(kind, identity, answer);
    }

    public static void OpenStore(StoreProduct product, Action<bool> answer)
    {
        if (!CanShow("store")) { ServiceDispatch.NextFrame(() => answer(false)); return; }
        LocalServicesCanvas.Get().OpenStore(product, answer);
    }

    public static void OpenAchievements(IReadOnlyCollection<string> unlocked)
    {
        // There is no answer to give here, so without an engine only the warning remains.
        if (CanShow("achievements")) LocalServicesCanvas.Get().OpenAchievements(unlocked);
    }

    public static void ShowToast(string description)
    {
        // Checks the engine directly instead of through CanShow, so a toast that cannot appear is
        // dropped without a warning.
        if (EngineRuntime.Current is not null) LocalServicesCanvas.Get().ShowToast(description);
    }

    private static bool CanShow(string screen)
    {
        if (EngineRuntime.Current is not null) return true;
        Log.Warning("The local " + screen + " screen cannot open without a running engine; answered as declined");
        return false;
    }
}
