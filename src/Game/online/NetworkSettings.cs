using Breaker.Engine.Platform;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>
/// What the game-server client takes from the settings: the two version endpoints ("network.liveVersionUrl" and
/// "network.devVersionUrl", each falling back to "network.serverUrl"), the live and dev key pairs of the "server"
/// section (the same values the embedded server reads) and the request time-out ("network.requestTimeoutSeconds").
/// A malformed pair is logged by name, never by value, and requests under it fail without reaching the network.
/// </summary>
internal sealed class NetworkSettings
{
    public const string NetworkSection = "network";
    public const string ServerSection = "server";
    public const double DefaultTimeoutSeconds = 20;

    public static readonly NetworkSettings Empty = new(null, null, new ProtocolKeyPair("live", "", ""), new ProtocolKeyPair("dev", "", ""), DefaultTimeoutSeconds);

    private NetworkSettings(Uri? live, Uri? dev, ProtocolKeyPair livePair, ProtocolKeyPair devPair, double timeoutSeconds)
    {
        LiveVersionEndpoint = live;
        DevVersionEndpoint = dev;
        Live = livePair;
        Dev = devPair;
        TimeoutSeconds = timeoutSeconds;
        LiveWellFormed = livePair.IsWellFormed;
        DevWellFormed = devPair.IsWellFormed;
    }

    /// <summary>The live version endpoint (scheme, host and port), or null: playing offline.</summary>
    public Uri? LiveVersionEndpoint { get; }

    public Uri? DevVersionEndpoint { get; }

    public ProtocolKeyPair Live { get; }

    public ProtocolKeyPair Dev { get; }

    public bool LiveWellFormed { get; }

    public bool DevWellFormed { get; }

    public double TimeoutSeconds { get; }

    public static NetworkSettings From(Settings settings)
    {
        string fallback = settings.GetString(NetworkSection, "serverUrl", "");
        Uri? live = Endpoint(settings.GetString(NetworkSection, "liveVersionUrl", fallback), "liveVersionUrl");
        Uri? dev = Endpoint(settings.GetString(NetworkSection, "devVersionUrl", fallback), "devVersionUrl");
        var livePair = new ProtocolKeyPair("live", settings.GetString(ServerSection, "LiveKey", ""), settings.GetString(ServerSection, "LiveIv", ""));
        var devPair = new ProtocolKeyPair("dev", settings.GetString(ServerSection, "DevKey", ""), settings.GetString(ServerSection, "DevIv", ""));
        if (!livePair.IsWellFormed) Log.Error("Game server: the " + livePair + " is not a 32-byte key and a 16-byte IV in Base64; requests under it fail");
        if (!devPair.IsWellFormed) Log.Error("Game server: the " + devPair + " is not a 32-byte key and a 16-byte IV in Base64; requests under it fail");
        double timeout = settings.GetDouble(NetworkSection, "requestTimeoutSeconds", DefaultTimeoutSeconds);
        if (timeout <= 0 || timeout > 600) timeout = DefaultTimeoutSeconds;
        return new NetworkSettings(live, dev, livePair, devPair, timeout);
    }

    /// <summary>An absolute http or https address reduced to scheme, host and port; null (logged) otherwise.</summary>
    private static Uri? Endpoint(string text, string name)
    {
        if (text.Length == 0) return null;
        if (!AppPlatform.IsOpenableUrl(text, out var uri))
        {
            Log.Error("Game server: network." + name + " is not an absolute http or https address; playing offline");
            return null;
        }
        return new Uri(uri.GetLeftPart(UriPartial.Authority));
    }

    /// <summary>Whether the pair may be used (checked once, at set-up).</summary>
    public bool IsUsable(ProtocolKeyPair pair) => ReferenceEquals(pair, Live) ? LiveWellFormed : DevWellFormed;
}
