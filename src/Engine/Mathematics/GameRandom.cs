namespace Breaker.Engine.Mathematics;

/// <summary>
/// The engine's random generator: seeded with an int, reproducible for a seed. Integer ranges exclude the maximum;
/// float ranges include both ends. Main thread only.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>The process-wide generator (seed 0 until someone reseeds it).</summary>
    public static GameRandom Shared { get; } = new(0);

    /// <summary>Restart the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends reachable; the ends may be given in either order.</summary>
    public float Range(float min, float max)
    {
        float t = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => Range(0f, 1f);
}
