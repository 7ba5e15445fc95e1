using Breaker.Game.Online.Protocol;

namespace Breaker.Server.Hosting;

/// <summary>The cipher the server uses unless told otherwise: the game's own payload cipher.</summary>
public static class DefaultCipher
{
    public static IPayloadCipher Create() => CryptoHandleCipher.Instance;
}
