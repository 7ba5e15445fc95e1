using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform;

/// <summary>Logs once per service that it is not installed, so a missing provider is visible without flooding the log.</summary>
internal static class UnavailableNotice
{
    private static readonly HashSet<string> Told = new();

    public static void Tell(string service)
    {
        lock (Told)
        {
            if (!Told.Add(service)) return;
        }
        Log.Warning("The " + service + " service is not available; its calls fail");
    }

    public static void Reset()
    {
        lock (Told) Told.Clear();
    }
}
