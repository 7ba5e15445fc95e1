using System.Text;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Server.Hosting;

/// <summary>
/// The cipher the server uses unless told otherwise: the game's own payload cipher, except that a request whose
/// plaintext is not valid UTF-8 is refused (the decode throws, so no key pair opens it and the reply is 2010)
/// instead of being read with replacement characters.
/// </summary>
public sealed class DefaultCipher : IPayloadCipher
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IPayloadCipher Create() => new DefaultCipher();

    public string Encode(string plaintext, ProtocolKeyPair pair) => CryptoHandle.Encode(plaintext, pair.Key, pair.Iv);

    /// <exception cref="ArgumentException">The plaintext is not valid UTF-8 (a <see cref="DecoderFallbackException"/>).</exception>
    public string Decode(string ciphertext, ProtocolKeyPair pair) => Strict.GetString(CryptoHandle.DncodeBytes(ciphertext, pair.Key, pair.Iv));
}
