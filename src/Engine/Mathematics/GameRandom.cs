namespace Breaker.Engine.Mathematics;

/// <summary>
/// The engine's random generator: seeded with an int, reproducible for a seed. Integer ranges exclude the maximum;
/// float ranges include both ends. Main thread only.
/// </summary>
/// <remarks>
/// A xorshift generator on 64 bits of own state, so reseeding allocates nothing: the game reseeds every few rolls
/// (item drops on brick breaks), and a new <see cref="Random"/> each time would allocate inside play frames.
/// </remarks>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private ulong _state;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The process-wide generator (seed 0 until someone reseeds it).</summary>
    public static GameRandom Shared { get; } = new(0);

    /// <summary>Restart the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        // SplitMix64 spreads a small seed over the whole state (and never leaves it 0, which xorshift cannot leave).
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        _state = z == 0 ? 0x9E3779B97F4A7C15UL : z;
    }

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float in [min, max], both ends reachable; the ends may be given in either order.</summary>
    public float Range(float min, float max)
    {
        float t = (int)(Next() % (FloatSteps + 1)) / (float)FloatSteps;
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => Range(0f, 1f);

    /// <summary>xorshift64* step.</summary>
    private ulong Next()
    {
        ulong x = _state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        _state = x;
        return unchecked(x * 0x2545F4914F6CDD1DUL) >> 16;
    }
}
