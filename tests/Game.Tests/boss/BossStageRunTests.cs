using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Xunit.Abstractions;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// A stage played headless on the real scene and tables until its boss: the brick controller builds the map and makes
/// the boss appear; paced hits bring it through its pattern sets; its death runs DEATH, the effect,
/// "DEACTIVE_GAMEOBJECT" and DIE; no pool grows and the reset leaves nothing of the boss side shown.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossStageRunTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_stage_boss_fights_through_its_sets_and_dies_on_the_real_tables(int stage)
    {
        using var fx = new BossFixture();
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vector3(0f, -4.6f, 0f);
        var character = hero.AddComponent<Character>();
        character.movementTransform = hero.Transform;
        CharacterController._character = character;
        var bricks = BrickController.instance!;
        int copies = BossShootPoolManager.instance.CopyCount() + BossObjectPoolManager.instance.CopyCount();
        bricks.LoadMap(stage);
        var boss = BossController._boss!;
        Assert.NotNull(boss);
        var row = boss.bossEntity!;
        Assert.Equal(stage, row.Index);

        // Scroll the waves (keeping PLAY) until the boss has come in (its own code reads no state but DIE).
        bool In() => boss.Owner.IsShown && boss._bossState is BOSS_STATE.APPEAR or BOSS_STATE.COMBAT && BrickController._brickDownState == BRICKDOWN_STATE.STOP;
        for (int i = 0; i < 60 * 600 && !In(); i++)
        {
            if (GameManager._gameState != GAME_STATE.PLAY) GameManager._gameState = GAME_STATE.PLAY;
            if (BrickController._brickDownState != BRICKDOWN_STATE.STOP) HideBricks();
            fx.Host.Step(1);
        }
        Assert.True(In());
        fx.Host.Step(120);

        // Paced damage: every slot of a set runs before the next threshold is crossed.
        var setsEntered = new List<int> { 0 };
        var gauge = boss._bossGauge!;
        bool lastSlotDone = false;
        for (int frame = 0; frame < 60 * 400 && gauge.value > 0f; frame++)
        {
            var set = boss._bossPatternSetList[boss._PATTERNSET_INDEX];
            int slots = set._bossPatternList.Count;
            // Latched: the set's last slot has run to its completion at least once since the last crossing.
            if (boss._PATTERN_INDEX == slots - 1 && set._bossPatternList[slots - 1]._state == PATTERNPLAY_STATE.COMPLETE) lastSlotDone = true;
            if (boss._PATTERNSET_INDEX != setsEntered[^1]) setsEntered.Add(boss._PATTERNSET_INDEX);
            if (frame % 30 == 0)
            {
                float next = boss._PATTERNSET_INDEX + 1 < boss._bossPatternSetList.Count
                    ? boss._bossHp * boss._bossPatternSetList[boss._PATTERNSET_INDEX + 1]._patternValue * 0.01f : 0f;
                float room = gauge.value - next;
                float hit = room > boss._bossHp * 0.02f ? boss._bossHp * 0.02f : (lastSlotDone || next == 0f ? MathF.Max(room, 1f) + 1f : 0f);
                if (hit > 0f) boss.UnderAttackByBall(hit, boss.Transform.Position, false);
                if (hit > boss._bossHp * 0.02f) lastSlotDone = false;
            }
            fx.Host.Step(1);
        }
        output.WriteLine("stage " + stage + " sets " + string.Join(",", setsEntered));
        Assert.Equal(Enumerable.Range(0, boss._bossPatternSetList.Count), setsEntered);

        fx.Host.RunUntil(() => boss._bossState == BOSS_STATE.DIE, 60 * 10);
        Assert.Equal(BOSS_STATE.DIE, boss._bossState);
        Assert.False(boss.Owner.IsShown);
        Assert.Equal(copies, BossShootPoolManager.instance.CopyCount() + BossObjectPoolManager.instance.CopyCount());

        MiniBossShootPoolManager.instance.ResetPooledObject();
        fx.Controller.ResetBossController();
        BossObjectPoolManager.instance.ResetPooledObject();
        BossShootPoolManager.instance.ResetPooledObject();
        Assert.Null(BossController._boss);
        Assert.False(fx.Controller._bossDeathEffectGObj!.IsShown);
        Assert.DoesNotContain(BossShootPoolManager.instance._spaceEggBullets, b => b.Owner.IsShown);
        Assert.Empty(fx.Host.Errors);
    }

    // The waves' bricks are not this test's subject: hidden at once so the pages run to the boss.
    private static void HideBricks()
    {
        var list = new List<Brick>();
        SceneObject.FindComponents(list);
        foreach (var brick in list)
            if (brick.Owner.IsShown) brick.Owner.SetShown(false);
    }
}
