using Breaker.Game.Data;

namespace Breaker.Game.Online.Protocol;

/// <summary>The payload cipher of the protocol: <see cref="CryptoHandle"/> under one key pair.</summary>
public sealed class CryptoHandleCipher : IPayloadCipher
{
    public static readonly CryptoHandleCipher Instance = new();

    public string Encode(string plaintext, ProtocolKeyPair pair) => CryptoHandle.Encode(plaintext, pair.Key, pair.Iv);

    public string Decode(string ciphertext, ProtocolKeyPair pair) => CryptoHandle.Dncode(ciphertext, pair.Key, pair.Iv);
}
