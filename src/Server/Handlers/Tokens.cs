using System.Security.Cryptography;

namespace Breaker.Server.Handlers;

/// <summary>
/// Random 128-bit tokens as 32 lowercase hex digits. A seed makes the sequence repeatable, for golden
/// replies in tests only: such tokens can be guessed, so the server warns when it runs with one.
/// </summary>
public sealed class Tokens
{
    private readonly Random? _seeded;

    public Tokens(int? seed) => _seeded = seed is { } s ? new Random(s) : null;

    public bool IsSeeded => _seeded is not null;

    /// <summary>
    /// A user id drawn at random from <paramref name="first"/> to 2^32 - 1 (the ids a client keeps in 32 bits), so
    /// the next player's id cannot be guessed from one's own.
    /// </summary>
    public long NewUserId(long first)
    {
        ulong span = uint.MaxValue - (ulong)first + 1;
        ulong draw;
        if (_seeded is null)
        {
            Span<byte> bytes = stackalloc byte[8];
            RandomNumberGenerator.Fill(bytes);
            draw = BitConverter.ToUInt64(bytes);
        }
        else
        {
            lock (_seeded)
            {
                draw = (ulong)_seeded.NextInt64(long.MaxValue);
            }
        }
        return first + (long)(draw % span);
    }

    public string New()
    {
        if (_seeded is null)
        {
            return RandomNumberGenerator.GetHexString(32, lowercase: true);
        }
        Span<byte> bytes = stackalloc byte[16];
        lock (_seeded)
        {
            _seeded.NextBytes(bytes);
        }
        return Convert.ToHexStringLower(bytes);
    }
}
