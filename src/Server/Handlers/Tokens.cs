using System.Security.Cryptography;

namespace Breaker.Server.Handlers;

/// <summary>Random 128-bit tokens as 32 lowercase hex digits.</summary>
public static class Tokens
{
    public static string New() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
