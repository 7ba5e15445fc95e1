/*
 * Keeps one counter row per user and name, and grants achievements as counters rise. Handlers call
 * Add to accumulate or Max to keep a high-water mark; both upsert the row and then call Check,
 * which reads the stored value back and compares it with the achievement rules. New grants go into
 * ctx.Grants, so a handler must update its counters before it builds the achievement part of its
 * reply.
 */
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>
/// Cumulative counters per user and the achievements they unlock. The achievement row's type column
/// maps to a counter name by setting; a row is granted once, when its counter reaches its count,
/// and sent in the reply of the request that got it there.
/// </summary>
public static class Achievements
{
    /// <summary>
    /// These strings are stored in the counters table and matched against the AchievementCounters
    /// setting, so changing one separates users from their saved counts.
    /// </summary>
    public const string StagesCleared = "stages_cleared";
    public const string BossesKilled = "bosses_killed";
    public const string MinibossesKilled = "minibosses_killed";
    public const string UpgradesBought = "upgrades_bought";
    public const string ChallengeScore = "challenge_score";
    public const string Purchases = "purchases";

    public static void Add(RequestContext ctx, IStoreSession s, string counter, long delta)
    {
        // A zero or negative delta writes nothing and skips the check, so a counter can't go down
        // through here.
        if (delta <= 0)
        {
            return;
        }
        s.Execute(
            "INSERT INTO counters (uuid, name, value) VALUES (@u, @n, @d) " +
            "ON CONFLICT (uuid, name) DO UPDATE SET value = counters.value + excluded.value",
            ("u", ctx.Uuid), ("n", counter), ("d", delta));
        Check(ctx, s, counter);
    }

    public static void Max(RequestContext ctx, IStoreSession s, string counter, long value)
    {
        // Keeps the larger of the stored and new values: 500 followed by 300 stays 500. Check
        // still runs when nothing rose.
        s.Execute(
            "INSERT INTO counters (uuid, name, value) VALUES (@u, @n, @d) " +
            "ON CONFLICT (uuid, name) DO UPDATE SET value = CASE WHEN excluded.value > counters.value THEN excluded.value ELSE counters.value END",
            ("u", ctx.Uuid), ("n", counter), ("d", value));
        Check(ctx, s, counter);
    }

    private static void Check(RequestContext ctx, IStoreSession s, string counter)
    {
        long value = Convert.ToInt64(
            s.Scalar("SELECT value FROM counters WHERE uuid = @u AND name = @n", ("u", ctx.Uuid), ("n", counter)) ?? 0L,
            System.Globalization.CultureInfo.InvariantCulture);
        foreach (AchievementRule a in ctx.Tables.Achievements)
        {
            // A rule is passed over when its type has no counter in the settings, when it belongs
            // to another counter, or when the count isn't reached. A jump from 8 to 25 grants
            // rules at 10 and 20 together.
            if (!ctx.Options.AchievementCounters.TryGetValue(a.TypeIdx.ToString(System.Globalization.CultureInfo.InvariantCulture), out string? name)
                || name != counter || value < a.Count)
            {
                continue;
            }
            int added = s.Execute(
                "INSERT INTO achievements (uuid, ach_index, granted_at) VALUES (@u, @i, @t) ON CONFLICT (uuid, ach_index) DO NOTHING",
                ("u", ctx.Uuid), ("i", a.Index), ("t", ctx.NowMs));
            // An achievement the user already holds hits the conflict clause and adds 0 rows, so
            // it isn't announced again.
            if (added > 0)
            {
                ctx.Grants.Add(a.Index);
            }
        }
    }
}
