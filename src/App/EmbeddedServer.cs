using Breaker.Engine.Platform;
using Breaker.Server.Hosting;

namespace Breaker.App;

/// <summary>
/// The game server that the executable runs in-process by default: 127.0.0.1 on a free port, its database in the
/// data folder's "server" folder, its rules read from the same content folder as the game.
/// </summary>
public static class EmbeddedServer
{
    private static GameServerHost? _host;

    /// <summary>Points the app's server hooks at this server.</summary>
    public static void Install(string dataFolder, string contentRoot)
    {
        ServerChoice.StartEmbedded = settings => Start(settings, dataFolder, contentRoot);
        ServerChoice.StopEmbedded = Stop;
    }

    private static Uri? Start(Settings settings, string dataFolder, string contentRoot)
    {
        var options = ServerOptionsLoader.ForEmbedded(settings.Section(ServerOptionsLoader.Section)?.ToJsonString(), dataFolder, contentRoot);
        try
        {
            _host = GameServerHost.StartLoopback(options, new ServerParts
            {
                LogLine = static (level, text) =>
                {
                    if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) Log.Warning("server: " + text);
                    else Log.Debug("server: " + text);
                },
            });
            Log.Info("Embedded game server on " + _host.HostAndPort);
            return _host.BaseAddress;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error("The embedded game server could not start, playing offline: " + e.Message);
            return null;
        }
    }

    private static void Stop()
    {
        _host?.Dispose();
        _host = null;
    }
}
