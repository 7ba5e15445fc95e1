using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;

namespace Breaker.Game.Online.Platform;

/// <summary>
/// Delivers the answers of outside services on the main thread and never inside the call that asked, as a real
/// SDK's callbacks arrive: on the next frame, or after some real time (a service does not follow the game's speed).
/// Runs on a kept object, so answers outlive a scene change as an SDK's do.
/// </summary>
public sealed class ServiceDispatch : MonoSingleton<ServiceDispatch>
{
    /// <summary>Runs <paramref name="answer"/> on the next frame. Dropped (logged) when no engine runs.</summary>
    public static void NextFrame(Action answer) => After(0f, answer);

    /// <summary>Runs <paramref name="answer"/> once <paramref name="seconds"/> of real time have passed (at least one frame later).</summary>
    public static void After(float seconds, Action answer)
    {
        if (EngineRuntime.Current is null)
        {
            Log.Error("An outside-service answer was dropped: no engine is running");
            return;
        }
        var host = instance;
        host?.StartRoutine(host.Deliver(seconds, answer));
    }

    private IEnumerator Deliver(float seconds, Action answer)
    {
        yield return null;
        if (seconds > 0f) yield return Wait.RealSeconds(seconds);
        answer();
    }
}
