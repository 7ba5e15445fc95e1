using System.Security.Cryptography;
using System.Text;

namespace Breaker.Game.Data;

/// <summary>
/// The game-server payload cipher: AES (128-bit block) in CBC mode with PKCS7 padding over UTF-8 text;
/// key, IV and ciphertext travel as standard Base64. The key pair is always a caller's argument (a setting
/// of the server client), never stored here. Errors are raised to the caller: a null or malformed key or IV,
/// a key that is not 16/24/32 bytes or an IV that is not 16, malformed Base64 input and bad padding.
/// The IV is fixed per key pair by the protocol and there is no integrity check: a decoded reply is
/// untrusted input and must be validated by the caller.
/// </summary>
public class CryptoHandle
{
    /// <summary>The Base64 ciphertext of <paramref name="data"/>; empty for null or empty data (key and IV unread).</summary>
    public static string Encode(string? data, string key, string iv)
    {
        if (string.IsNullOrEmpty(data)) return string.Empty;
        byte[] plain = Encoding.UTF8.GetBytes(data);
        using var aes = Create(key, iv, out byte[] ivBytes);
        byte[] cipher = aes.EncryptCbc(plain, ivBytes, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The plaintext of the Base64 ciphertext <paramref name="data"/>; empty for null or empty data.</summary>
    public static string Dncode(string? data, string key, string iv) => Encoding.UTF8.GetString(DncodeBytes(data, key, iv));

    /// <summary>The plaintext bytes of the Base64 ciphertext <paramref name="data"/> (for a caller that checks the UTF-8 itself).</summary>
    public static byte[] DncodeBytes(string? data, string key, string iv)
    {
        if (string.IsNullOrEmpty(data)) return [];
        byte[] cipher = Convert.FromBase64String(data);
        using var aes = Create(key, iv, out byte[] ivBytes);
        if (cipher.Length == 0 || cipher.Length % 16 != 0)
            throw new CryptographicException("The ciphertext length is not a whole number of 16-byte blocks.");
        return aes.DecryptCbc(cipher, ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>A new random 32-byte key as Base64.</summary>
    public static string GenerateKey()
    {
        using var aes = Aes.Create();
        aes.KeySize = 256;
        aes.GenerateKey();
        return Convert.ToBase64String(aes.Key);
    }

    /// <summary>A new random 16-byte IV as Base64.</summary>
    public static string GenerateIV()
    {
        using var aes = Aes.Create();
        aes.GenerateIV();
        return Convert.ToBase64String(aes.IV);
    }

    private static Aes Create(string key, string iv, out byte[] ivBytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        ivBytes = Convert.FromBase64String(iv);
        byte[] keyBytes = Convert.FromBase64String(key);
        if (ivBytes.Length != 16) throw new CryptographicException("The IV must be 16 bytes.");
        if (keyBytes.Length is not (16 or 24 or 32)) throw new CryptographicException("The key must be 16, 24 or 32 bytes.");
        var aes = Aes.Create();
        try
        {
            aes.Key = keyBytes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
        return aes;
    }
}
