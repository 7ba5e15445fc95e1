namespace Breaker.Game.Online.Protocol;

/// <summary>The payload cipher under one key pair; throws on malformed Base64 or ciphertext.</summary>
public interface IPayloadCipher
{
    string Encode(string plaintext, ProtocolKeyPair pair);
    string Decode(string ciphertext, ProtocolKeyPair pair);
}
