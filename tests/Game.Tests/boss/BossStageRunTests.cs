using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Xunit.Abstractions;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// Each boss row fought in its stage on the real scene, tables, templates and clips: the hero played by the
/// autoplayer in a development run that switches its damage off, the boss worn down by the hero's bullets and ball,
/// paced so that every slot of a set completes before the next threshold.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossStageRunTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, CHAR_TYPE.HONEYBEAR)]
    [InlineData(2, CHAR_TYPE.NINJA)]
    [InlineData(3, CHAR_TYPE.CANNON)]
    [InlineData(4, CHAR_TYPE.PAPERPLANE)]
    [InlineData(5, CHAR_TYPE.SWORDMASTER)]
    [InlineData(6, CHAR_TYPE.HONEYBEAR)]
    [InlineData(7, CHAR_TYPE.NINJA)]
    [InlineData(8, CHAR_TYPE.CANNON)]
    [InlineData(9, CHAR_TYPE.PAPERPLANE)]
    [InlineData(10, CHAR_TYPE.SWORDMASTER)]
    public void A_stage_boss_fought_by_the_hero_runs_every_slot_of_each_set_and_dies_into_the_clear(int stage, CHAR_TYPE hero)
    {
        using var run = new BossStageRun(stage, hero);
        run.StartToTheBoss();
        var boss = run.Boss;
        Assert.Equal(stage, boss.bossEntity!.Index);
        run.Fight(maxFrames: 60 * 240);
        output.WriteLine("stage " + stage + " frames " + run.Frames + " sets " + string.Join(",", run.SetsEntered)
            + " slots " + string.Join(",", run.SlotsCompleted.Order()) + " skills " + string.Join(",", run.SkillObjectsSeen)
            + " death " + string.Join(" > ", run.DeathSteps));
        foreach (var line in run.Trace) output.WriteLine(line);

        var sets = boss._bossPatternSetList;
        Assert.Equal(Enumerable.Range(0, sets.Count), run.SetsEntered);
        Assert.Empty(run.SetsLeftEarly);
        for (int s = 0; s < sets.Count; s++)
            for (int i = 0; i < sets[s]._bossPatternList.Count; i++)
                Assert.Contains(s + "." + i, run.SlotsCompleted);
        foreach (var set in sets)
            foreach (var slot in set._bossPatternList)
                if (slot._attackType == ATTACK_TYPE.SKILL)
                    Assert.Contains(TableManager.GetBossTable()!.GetBossSkillEntity(slot._skillIndex)!.SKILL_TYPE, run.SkillObjectsSeen);
        Assert.Equal(new[]
        {
            "DEATH at 0.5 in WAIT_BOSSDIE", "death effect", "DIE hidden True effect hidden True at 1", "CLEAR at 1",
        }, run.DeathSteps);
        Assert.Equal(run.PoolSizesAtStart, BossStageRun.PoolSizes());

        run.CloseTheRun();
        Assert.Null(BossController._boss);
        Assert.False(BossController.instance._bossDeathEffectGObj!.IsShown);
        BossStageRun.Copies(out int shown);
        Assert.Equal(0, shown);
        Assert.Empty(run.Host.Errors);
    }
}
