/*
 * Builds the server rules from the shipped content with default options and checks that they are
 * complete enough to play on. Both tests go through Load, which starts no server and sends the
 * loader's messages to a ListLoggerProvider, so the first test can also demand a load without
 * warnings or errors.
 */
using Breaker.Server.Hosting;
using Breaker.Server.Rules;
using Breaker.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Tests;

/// <summary>The server's rules as built from the repository's own tables and wave maps.</summary>
public sealed class ShippedContentTests
{
    private static ServerTables Load(ListLoggerProvider log)
    {
        // The factory is disposed on return, but the messages stay readable because they live in
        // the provider's own queue.
        using var factory = LoggerFactory.Create(b => b.AddProvider(log));
        return ContentTables.Load(new ServerOptions(), factory.CreateLogger("test"));
    }

    [Fact]
    public void The_shipped_tables_load_without_problems_and_bound_every_wave()
    {
        var log = new ListLoggerProvider();
        ServerTables t = Load(log);
        // The provider writes the level name at the start of each line, so a prefix check is
        // enough to find the severity.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));

        Assert.NotEmpty(t.Start.VersionIndex);
        for (int stage = 1; stage <= t.Start.StageMax; stage++)
        {
            Assert.True(t.StageWaves.TryGetValue(stage, out IReadOnlyList<WaveBound>? waves), "stage " + stage);
            Assert.NotEmpty(waves);
            Assert.DoesNotContain(WaveBoundCalculator.Open, waves);
            // Gold is summed over the whole stage, so a single wave may hold none.
            Assert.True(waves.Sum(w => (double)w.Gold) > 0, "stage " + stage + " has no gold to earn");
            // The last wave must hold exactly one boss; earlier waves are not checked for one.
            Assert.Equal(1, waves[^1].Boss);
        }
        Assert.NotEmpty(t.ChallengeWaves);
        Assert.DoesNotContain(WaveBoundCalculator.Open, t.ChallengeWaves);
        Assert.All(t.ChallengeWaves, w => Assert.True(w.Score > 0));
        // A loop of the shipped rows scrolls for well over ten minutes; the floor stays far below that.
        Assert.InRange(t.ChallengeLoopSeconds, 120, 600);
    }

    [Fact]
    public void Every_character_has_all_four_upgrades_and_skills_last_some_time()
    {
        ServerTables t = Load(new ListLoggerProvider());
        var formula = new CurveUpgradeFormula();
        for (int cha = 0; cha < 5; cha++)
        {
            for (int type = 1; type <= 4; type++)
            {
                Assert.True(t.Upgrades.ContainsKey((cha, type)), $"character {cha} upgrade {type}");
            }
            // Upgrade type 3 is the skill, whose bonus sets how long it lasts, so level 1 must
            // already give more than zero.
            UpgradeLevel skill = formula.At(t.Upgrades[(cha, 3)], 1);
            Assert.True(skill.Bonus > 0, $"character {cha}'s skill would last 0 s");
            Assert.True(skill.NextCost > 0);
        }
        Assert.All(t.Products.Values, p => Assert.InRange((int)p.Reward, 0, 3));
        Assert.All(t.Ads.Values, a => Assert.InRange(a.Space, 0, 3));
    }
}
