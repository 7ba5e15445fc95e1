using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// Stage 1 played from the lobby to its result once with each hero, headless on the shipped content against the local
/// server in enforce mode: the account is given gold and every upgrade through the server's hooks, the lobby's start,
/// READY, the tap, then the autoplayer. Each run is bounded in game time and fails at once when lost.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class StageOneByHeroTests
{
    private static readonly CHAR_TYPE[] Heroes = [CHAR_TYPE.HONEYBEAR, CHAR_TYPE.NINJA, CHAR_TYPE.CANNON, CHAR_TYPE.PAPERPLANE, CHAR_TYPE.SWORDMASTER];

    private static readonly BRICK_TYPE[] ItemKinds = [BRICK_TYPE.TYPE_I, BRICK_TYPE.TYPE_I2, BRICK_TYPE.TYPE_I3, BRICK_TYPE.TYPE_I16];

    // Four pages of 12.8 at about 0.2 a second, and the boss: about 240 s of play; the cap leaves room for a slow boss.
    private const double PlaySeconds = 420;

    // The field's height: a page scrolls one of it per wave; three pages pass before the boss page stops.
    private const float PageHeight = 12.8f;

    private sealed record HeroRun(CHAR_TYPE Hero, StageOneWatch Watch);

    [Fact]
    public async Task Stage_one_is_cleared_by_each_hero_with_three_wave_checks_the_boss_killed_and_the_clear_accepted()
    {
        var runs = new List<HeroRun>();
        try
        {
            foreach (var hero in Heroes) runs.Add(await PlayAsync(hero));
            var hit = runs.SelectMany(r => r.Watch.Hit).ToHashSet();
            var broken = runs.SelectMany(r => r.Watch.Broken).ToHashSet();
            var dropped = runs.SelectMany(r => r.Watch.Dropped).ToHashSet();
            string all = string.Join(" || ", runs.Select(r => r.Hero + ": " + r.Watch.Summary()));
            Assert.All(StageOneRun.StageOneKinds, kind => Assert.True(hit.Contains(kind) && broken.Contains(kind), kind + " is hit and broken: " + all));
            Assert.All(ItemKinds, kind => Assert.True(dropped.Contains(kind), kind + " drops its item: " + all));
            Assert.Empty(runs.SelectMany(r => r.Watch.DroppedNothing));
            Assert.True(runs.Sum(r => r.Watch.PowerSwitches) > 0, "a power item is taken in some run: " + all);
        }
        finally
        {
            foreach (var r in runs) r.Watch.Dispose();
        }
    }

    private static async Task<HeroRun> PlayAsync(CHAR_TYPE hero)
    {
        await using var run = await StageOneRun.StartAsync();
        var f = run.Client;
        run.Own(hero);
        run.LoadGame();
        Assert.Equal(hero, CharacterController._charType);
        Assert.True(run.SettleLobby(), hero + ": the lobby settles: " + run.Describe());
        var player = new AutoPlayer(f.Host, StageOneRun.StageOneKinds) { AimAtLanding = true };
        var watch = new StageOneWatch(f.Host.FrameSeconds);
        bool cleared = run.PlayStageOne(player, PlaySeconds, watch);
        string why = hero + ": " + run.Describe() + "; " + watch.Summary() + "; trace " + string.Join(" | ", player.Trace.TakeLast(8));
        Assert.True(cleared, "the result opens: " + why);

        // The play: pages scrolled three heights and stopped on the boss's wave 4, the boss died, WAIT_BOSSDIE then CLEAR.
        Assert.True(watch.ScrolledDistance > 3f * PageHeight - 1f, "the pages scroll: " + why);
        Assert.Equal(4, watch.StoppedOnWave);
        Assert.True(watch.BossDied, "the boss dies: " + why);
        int bossDie = watch.States.IndexOf(GAME_STATE.WAIT_BOSSDIE);
        Assert.True(bossDie >= 0 && watch.States.IndexOf(GAME_STATE.CLEAR) > bossDie, "WAIT_BOSSDIE then CLEAR: " + why);
        Assert.Equal([1, 2, 3], watch.WavesReported);

        // Volleys all through the play, and each power item switches to its level's fire holes.
        Assert.True(watch.Volleys > 100 && watch.LongestQuiet < 3.0, "volleys fire throughout: " + why);
        Assert.Empty(watch.PowerMismatches);

        // The skill: pressed once, closed after its time and half a second (within a frame).
        Assert.Equal(1, player.SkillUses);
        Assert.Equal(1, watch.SkillUses);
        Assert.True(watch.SkillDuration > 0f, "the skill has a time: " + why);
        Assert.InRange(watch.SkillOpenSeconds, watch.SkillDuration + 0.5 - 1.5 * f.Host.FrameSeconds, watch.SkillDuration + 0.5 + 1.5 * f.Host.FrameSeconds);

        Assert.True(run.CollectResult(), "the result's collect is answered: " + run.Describe());
        // The server: waves 1, 2 and 3 reported once each with no verdict, none for wave 4, the end accepted as a clear.
        var server = ServerRecord(f);
        Assert.True(server.Waves.SequenceEqual([(1, 1), (2, 1), (3, 1)]), "the server's wave records: " + string.Join(",", server.Waves) + "; " + why);
        Assert.Equal("", server.Verdict);
        Assert.Equal("ended", server.State);
        Assert.Equal(1, server.StageClear);
        // The server logs a refused check as "cheat check <code> for user ..." and an end it does not credit as "... without credit".
        var refused = f.ServerLog.Where(line => line.StartsWith("cheat check ", StringComparison.Ordinal) || line.Contains("without credit", StringComparison.Ordinal)).ToList();
        Assert.True(refused.Count == 0, "the server refused nothing: " + string.Join(" | ", refused));
        Assert.Empty(f.Host.Errors);
        return new HeroRun(hero, watch);
    }

    private static (List<(int Wave, int Reports)> Waves, string Verdict, string State, int StageClear) ServerRecord(Breaker.Game.Tests.Online.ClientFixture f)
    {
        long uuid = long.Parse(StorageGameData._userData._uuid, System.Globalization.CultureInfo.InvariantCulture);
        return f.Server.Runtime.Store.Run(s =>
        {
            var run = s.QuerySingle("SELECT gametoken, state, verdict_code FROM runs WHERE uuid = @u ORDER BY started_at DESC LIMIT 1", ("u", uuid))
                ?? throw new InvalidOperationException("the server has no run");
            string token = run.Text("gametoken");
            var waves = s.Query("SELECT wave, reports FROM run_waves WHERE gametoken = @g ORDER BY wave", ("g", token))
                .Select(w => (w.Int("wave"), w.Int("reports"))).ToList();
            var user = Breaker.Server.Handlers.UserQueries.Get(s, uuid);
            return (waves, run.Text("verdict_code"), run.Text("state"), user.StageClear);
        });
    }
}
