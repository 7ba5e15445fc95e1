namespace Breaker.Game.Tests.Data;

/// <summary>Hex fixtures written with spaces and '|' separators, as in "01 00 00 00 | FF".</summary>
public static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "").Replace("|", ""));

    public static string Of(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));
}
