using Breaker.Game.Data;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// Which key pair the client uses: the live pair only while both the log-in target and the server
/// target are LIVE, the dev pair otherwise. The version reply's <c>name</c> moves the server target,
/// and with it the pair from the next request on.
/// </summary>
public static class KeyPairChoice
{
    public static ProtocolKeyPair For(SERVER_TARGET loginServerTarget, SERVER_TARGET serverTarget, ProtocolKeyPair live, ProtocolKeyPair dev) =>
        loginServerTarget == SERVER_TARGET.LIVE && serverTarget == SERVER_TARGET.LIVE ? live : dev;

    /// <summary>The server target a version reply's <c>name</c> sets; any other text leaves <paramref name="current"/>.</summary>
    public static SERVER_TARGET TargetOf(string? name, SERVER_TARGET current) => name switch
    {
        "live" => SERVER_TARGET.LIVE,
        "examination" => SERVER_TARGET.MAINTENANCE,
        "dev" => SERVER_TARGET.DEV,
        _ => current,
    };
}
