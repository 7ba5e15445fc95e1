using System.Security.Cryptography;
using System.Text.Json;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// The message envelope: a JSON object enciphered under one key pair, Base64 on the wire.
/// Opening tries each pair in turn; a pair wins when the padding checks out and the plaintext is a JSON object.
/// </summary>
public sealed class EnvelopeCodec
{
    private readonly IPayloadCipher _cipher;

    public EnvelopeCodec(IPayloadCipher cipher) => _cipher = cipher;

    public string Seal(string json, ProtocolKeyPair pair) => _cipher.Encode(json, pair);

    /// <summary>Deciphers <paramref name="data"/> under the first pair that yields a JSON object.</summary>
    public bool TryOpen(string data, IReadOnlyList<ProtocolKeyPair> pairs, out string json, out ProtocolKeyPair? pair)
    {
        json = "";
        pair = null;
        if (string.IsNullOrEmpty(data))
        {
            return false;
        }
        foreach (ProtocolKeyPair p in pairs)
        {
            string text;
            try
            {
                text = _cipher.Decode(data, p);
            }
            catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
            {
                continue;
            }
            if (IsJsonObject(text))
            {
                json = text;
                pair = p;
                return true;
            }
        }
        return false;
    }

    private static bool IsJsonObject(string text)
    {
        if (text.Length == 0 || text[0] != '{')
        {
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
