namespace Breaker.Game.Online.Protocol;

/// <summary>
/// One cipher key and IV, both Base64 (a 32-byte key, a 16-byte IV). The values are secrets of the
/// deployment: <see cref="ToString"/> never shows them.
/// </summary>
public sealed class ProtocolKeyPair
{
    public ProtocolKeyPair(string name, string key, string iv)
    {
        Name = name;
        Key = key;
        Iv = iv;
    }

    /// <summary>"live" or "dev".</summary>
    public string Name { get; }
    public string Key { get; }
    public string Iv { get; }

    /// <summary>True when the key decodes to 32 bytes and the IV to 16.</summary>
    public bool IsWellFormed => DecodedLength(Key) == 32 && DecodedLength(Iv) == 16;

    public override string ToString() => $"key pair '{Name}'";

    private static int DecodedLength(string text)
    {
        var buffer = new byte[64];
        return Convert.TryFromBase64String(text ?? "", buffer, out int written) ? written : -1;
    }
}
