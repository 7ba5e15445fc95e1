/*
 * Pins CryptoHandle's text encryption against fixed Base64 vectors, so a change of cipher, padding
 * or text encoding shows up as a changed ciphertext and not just as a broken round trip. Encode
 * and Dncode are checked against the same vectors in both directions. The other tests cover empty
 * input, padded length, generated keys and the exception types callers see.
 */
using System.Security.Cryptography;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

public class CryptoHandleTests
{
    // Key 00..1f and IV f0 e0 .. 00; expected ciphertexts computed with `openssl enc -aes-256-cbc -nosalt`.
    private const string Key = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";
    private const string Iv = "8ODQwLCgkIBwYFBAMCAQAA==";

    [Theory]
    [InlineData("{\"uuid\":\"abc\",\"stage\":\"1\"}", "IXkPg0BhvgXuKV6K8Zoy18WywzLm39YTjydv01M2Arc=")]
    [InlineData("exactly16bytes!!", "7vjZgoxJShd+Vz8U53gqNvUBTz0Dlp0h/nRbBc+yeMA=")]
    [InlineData("한글 텍스트 ✓", "PSt19ntcbf/KrzslNCIKjfYvBWKYmc8cyNAfmSe/Qs8=")]
    [InlineData("a", "tO4yXuz07u4myZkdnA6pfQ==")]
    public void Encode_matches_openssl_and_decodes_back(string plain, string expected)
    {
        Assert.Equal(expected, CryptoHandle.Encode(plain, Key, Iv));
        Assert.Equal(plain, CryptoHandle.Dncode(expected, Key, Iv));
    }

    /// <summary>
    /// Passing null for the key and IV proves the early return: the same null key with real text
    /// raises ArgumentNullException, as the Errors rows show.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_gives_empty_text_without_reading_the_key(string? data)
    {
        Assert.Equal("", CryptoHandle.Encode(data, null!, null!));
        Assert.Equal("", CryptoHandle.Dncode(data, null!, null!));
    }

    /// <summary>
    /// Padding adds at least one byte. 15 bytes pad to one 16-byte block, which is 24 Base64
    /// characters; 16 bytes already need a second block, so 32 bytes give 44 characters.
    /// </summary>
    [Theory]
    [InlineData(15, 24)]
    [InlineData(16, 44)]
    [InlineData(17, 44)]
    public void Ciphertext_length_rounds_up_to_whole_blocks(int plainBytes, int base64Chars)
    {
        Assert.Equal(base64Chars, CryptoHandle.Encode(new string('x', plainBytes), Key, Iv).Length);
    }

    [Fact]
    public void Generated_key_and_iv_have_the_cipher_sizes_and_work()
    {
        string key = CryptoHandle.GenerateKey();
        string iv = CryptoHandle.GenerateIV();
        Assert.Equal(32, Convert.FromBase64String(key).Length);
        Assert.Equal(16, Convert.FromBase64String(iv).Length);
        Assert.Equal("round trip", CryptoHandle.Dncode(CryptoHandle.Encode("round trip", key, iv), key, iv));
    }

    /// <summary>
    /// Base64 that parses but has the wrong size, such as a 3-byte IV or an 8-byte key, is a
    /// CryptographicException, while text that is not Base64 fails earlier with FormatException.
    /// </summary>
    public static TheoryData<string, string, string, Type> Errors => new()
    {
        { "text", null!, Iv, typeof(ArgumentNullException) },
        { "text", Key, null!, typeof(ArgumentNullException) },
        { "text", "not base64!", Iv, typeof(FormatException) },
        { "text", Key, "AAEC", typeof(CryptographicException) },
        { "text", "AAECAwQFBgc=", Iv, typeof(CryptographicException) },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Bad_key_or_iv_raise(string data, string key, string iv, Type expected)
    {
        var error = Record.Exception(() => CryptoHandle.Encode(data, key, iv));
        Assert.NotNull(error);
        Assert.IsAssignableFrom(expected, error);
    }

    [Fact]
    public void Dncode_raises_on_malformed_base64_bad_length_and_wrong_key()
    {
        Assert.Throws<FormatException>(() => CryptoHandle.Dncode("%%%", Key, Iv));
        // 15 bytes are not a whole number of 16-byte blocks, so this fails whatever the key is.
        Assert.ThrowsAny<CryptographicException>(() => CryptoHandle.Dncode(Convert.ToBase64String(new byte[15]), Key, Iv));
        string other = "HwAdHBsaGRgXFhUUExIREA8ODQwLCgkIBwYFBAMCAQA=";
        // A wrong key almost always fails the padding check; this vector does.
        Assert.ThrowsAny<CryptographicException>(() => CryptoHandle.Dncode("IXkPg0BhvgXuKV6K8Zoy18WywzLm39YTjydv01M2Arc=", other, Iv));
    }
}
