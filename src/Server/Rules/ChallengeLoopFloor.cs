namespace Breaker.Server.Rules;

/// <summary>
/// The shortest real play of one loop of the challenge rows. Every row's wave fills one brick page, and the pages
/// scroll down at the current row's <c>map_speed</c> (world units per second; the game never runs faster than time
/// scale 1), so between the start of one loop and the next the pages travel at least one page height per row played.
/// A phase never starts at the last row, and the first loop starts with its first page already in view, so a loop
/// covers at least (rows - 2) pages. The floor is that distance at the fastest row's speed, halved as a margin.
/// </summary>
public static class ChallengeLoopFloor
{
    /// <summary>A brick page is one field height: the 1280-unit-high canvas at 0.01 world units per unit.</summary>
    public const double PageHeight = 12.8;

    /// <summary>Share of the ideal time a loop is allowed to be shorter by (stops, boss fights and pauses only add time).</summary>
    public const double Margin = 0.5;

    /// <summary>The floor in seconds for rows of these scroll speeds; 0 when a speed is missing or there are too few rows.</summary>
    public static double Seconds(IReadOnlyList<float> speeds)
    {
        if (speeds.Count < 3 || speeds.Any(v => !(v > 0) || !float.IsFinite(v)))
        {
            return 0;
        }
        return Margin * (speeds.Count - 2) * PageHeight / speeds.Max();
    }

    /// <summary>How many loops a run may have reached after <paramref name="elapsedSeconds"/> of real time (no limit without a floor).</summary>
    public static int LoopsAllowed(double loopSeconds, double elapsedSeconds)
    {
        if (!(loopSeconds > 0))
        {
            return int.MaxValue;
        }
        double loops = 1 + Math.Floor(Math.Max(0, elapsedSeconds) / loopSeconds);
        return loops >= int.MaxValue ? int.MaxValue : (int)loops;
    }
}
