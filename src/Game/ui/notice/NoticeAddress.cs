using System.Globalization;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.UI;

/// <summary>
/// Where the notice page comes from: the base "network.noticeUrl" (scheme, host and port), by default the game
/// server's "network.serverUrl", and the path of the device language. Plain http is taken only from a loopback host;
/// anything else must be https, or no host is allowed and nothing is fetched.
/// </summary>
public static class NoticeAddress
{
    public const string Section = "network";

    /// <summary>The notice base of the settings: the notice setting, else the game server's address.</summary>
    public static string Base(Settings settings) =>
        settings.GetString(Section, "noticeUrl", settings.GetString(Section, "serverUrl", string.Empty));

    /// <summary>"/notice/kr" on a Korean device language, "/notice/en" on any other.</summary>
    public static string Path(CultureInfo deviceCulture) =>
        LanguageColumns.FromCulture(deviceCulture) == LANGUAGE.KOR ? ProtocolPaths.NoticeKorean : ProtocolPaths.NoticeEnglish;

    /// <summary>The base and the path joined with one "/".</summary>
    public static string Join(string noticeBase, string path) => (noticeBase ?? string.Empty).TrimEnd('/') + "/" + path.TrimStart('/');

    /// <summary>
    /// The host and port pages may come from: those of the base when it is https, or http on a loopback host;
    /// otherwise no host (the page shows the error text).
    /// </summary>
    public static (string Host, int Port) Allowed(string noticeBase)
    {
        if (!Uri.TryCreate(noticeBase, UriKind.Absolute, out var uri)) return (string.Empty, 0);
        bool secure = uri.Scheme == Uri.UriSchemeHttps;
        bool localPlain = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!secure && !localPlain) return (string.Empty, 0);
        return (uri.Host, uri.Port);
    }
}
