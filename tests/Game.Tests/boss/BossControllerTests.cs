/*
 * Drives the boss controller through the fixture's game scene: filling the pools, making bosses,
 * resetting and playing a stage boss's death to the clear. The boss in play and the attack
 * multiplier are static members of BossController, so the tests read them there and not from the
 * fixture. CreateBoss replaces both, and ResetBossController puts them back to null and 1.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

[Collection(DataStaticsCollection.Name)]
public sealed class BossControllerTests
{
    /// <summary>
    /// The counts are the sizes the pools are filled to at load, so resizing a pool means changing
    /// its number here.
    /// </summary>
    [Fact]
    public void The_game_scene_holds_the_boss_controller_and_every_boss_pool_full_without_an_error()
    {
        using var fx = new BossFixture();
        Assert.Empty(fx.Host.Errors);
        Assert.NotNull(fx.Controller._root);
        Assert.NotNull(fx.Controller._bossDeathEffectGObj);
        Assert.False(fx.Controller._bossDeathEffectGObj!.IsShown);
        Assert.Equal(48, BossShootPoolManager.instance._woodGoblinBullets.Count);
        Assert.Equal(16, BossShootPoolManager.instance._spaceEggTraceBullets.Count);
        Assert.Equal(64, BossObjectPoolManager.instance._spaceEggSkill02Objects.Count);
        Assert.Equal(64, MiniBossShootPoolManager.instance._iceBullets.Count);
        Assert.Equal(10, MiniBossCreateParticlePooler.instance!._particles.Count);
    }

    /// <summary>
    /// Index 99 has no row: the multiplier still moves from 1.2 to 1.7, while the boss made from
    /// row 1 stays in play.
    /// </summary>
    [Fact]
    public void Create_boss_without_a_row_still_sets_the_multiplier_and_keeps_the_earlier_boss()
    {
        using var fx = new BossFixture();
        fx.Controller.CreateBoss(1, 1.2f, 1f, 1, 1);
        var first = BossController._boss;
        fx.Controller.CreateBoss(99, 1.7f, 1f, 1, 1);
        Assert.Equal(1.7f, BossController._upAtk);
        Assert.Same(first, BossController._boss);
    }

    /// <summary>
    /// The earlier boss is only hidden when the second is made and lives until the reset, which
    /// must therefore destroy both and not just the one in play.
    /// </summary>
    [Fact]
    public void With_two_bosses_made_the_later_is_in_play_and_the_reset_destroys_both()
    {
        using var fx = new BossFixture();
        fx.Controller.CreateBoss(1, 1f, 1f, 1, 1);
        var first = BossController._boss!;
        fx.Controller.CreateBoss(2, 1.3f, 1f, 2, 1);
        var second = BossController._boss!;
        Assert.NotSame(first, second);
        Assert.False(first.Owner.IsShown);
        Assert.Equal(1600f, second._bossHp);
        Assert.Equal(1600f, fx.InGame._gaugeBoss!.value);

        fx.Controller.ResetBossController();
        Assert.Null(BossController._boss);
        Assert.Equal(1f, BossController._upAtk);
        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
    }

    /// <summary>
    /// The gauge is empty as soon as the hit lands, but the state changes only later, when time
    /// drops to half speed. The effect shows during the death, and by the time the boss reaches DIE
    /// it is hidden and full speed is back; the clear follows after that.
    /// </summary>
    [Fact]
    public void A_stage_boss_dies_at_half_speed_through_its_death_clip_and_the_stage_clears()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        fx.Host.Step(90);
        boss.UnderAttackByBall(10000f, boss.Transform.Position, false);
        Assert.Equal(0f, boss._bossGauge!.value);
        fx.Host.RunUntil(() => GameManager._gameState == GAME_STATE.WAIT_BOSSDIE, 120);
        Assert.Equal(0.5f, Time.Scale);
        Assert.True(boss.IsDeathAnimationState());
        fx.Host.RunUntil(() => fx.Controller._bossDeathEffectGObj!.IsShown, 60);
        fx.Host.RunUntil(() => boss._bossState == BOSS_STATE.DIE, 600);
        Assert.False(boss.Owner.IsShown);
        Assert.False(fx.Controller._bossDeathEffectGObj!.IsShown);
        Assert.Equal(1f, Time.Scale);
        fx.Host.RunUntil(() => GameManager._gameState == GAME_STATE.CLEAR, 120);
        Assert.Empty(fx.Host.Errors);
    }
}
