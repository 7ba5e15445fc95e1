namespace Breaker.Game.Data;

/// <summary>The UTF-8 byte-order mark that some editors put at the start of a saved file.</summary>
internal static class Utf8Bom
{
    /// <summary>The bytes without a leading byte-order mark (the JSON reader refuses one).</summary>
    public static ReadOnlySpan<byte> Skip(ReadOnlySpan<byte> utf8)
        => utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;
}
