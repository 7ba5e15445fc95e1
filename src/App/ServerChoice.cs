using Breaker.Engine.Platform;

namespace Breaker.App;

/// <summary>
/// Which game server the game talks to: the one named by --server, or the embedded server on loopback that the
/// executable starts itself. The chosen address is put into the settings as "network.serverUrl" for the game's network code.
/// </summary>
public static class ServerChoice
{
    /// <summary>
    /// Starts the embedded server and returns its address. Hook for the server: until it is wired in, no server
    /// runs and the game plays offline.
    /// </summary>
    public static Func<Settings, Uri?> StartEmbedded { get; set; } = _ =>
    {
        Log.Info("The embedded game server is not part of this build yet: playing offline");
        return null;
    };

    /// <summary>Stops the embedded server at exit (set together with <see cref="StartEmbedded"/>).</summary>
    public static Action StopEmbedded { get; set; } = () => { };

    /// <summary>Resolves the server: a --server address must be absolute http or https, else the run stops with an error.</summary>
    public static bool TryResolve(string? option, Settings settings, out Uri? address)
    {
        address = null;
        if (option is not null)
        {
            if (!AppPlatform.IsOpenableUrl(option, out var remote))
            {
                Log.Error("--server needs an absolute http or https address");
                return false;
            }

            address = remote;
            Log.Info("Game server: " + remote.GetLeftPart(UriPartial.Authority));
        }
        else
        {
            address = StartEmbedded(settings);
        }

        if (address is not null)
        {
            settings.ApplyOverride("network.serverUrl=\"" + address.AbsoluteUri + "\"");
        }

        return true;
    }
}
