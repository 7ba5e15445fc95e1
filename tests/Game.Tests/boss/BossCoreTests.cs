/*
 * Checks the rules of a single boss: hit flash, lingering damage, skill callbacks, pattern sets,
 * movement, death and contacts. Apart from the flash test, each test builds a BossFixture and
 * calls Appear, then sets the boss's fields or the static game state directly to reach the case it
 * needs. Skill callbacks sit in static slots of BossSkillAnimEvent, filled by the skill kit and
 * run by the clip receiver. Table rows are shared as well, so a test that edits one has to restore
 * it.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

[Collection(DataStaticsCollection.Name)]
public sealed class BossCoreTests
{
    /// <summary>
    /// Needs no fixture, since the flash is stepped by hand. The first hit is six frames old when
    /// the second starts, and both must be over within 18 frames of that, or 0.3 s at sixty frames
    /// a second.
    /// </summary>
    [Fact]
    public void Overlapping_hits_share_the_flash_time_and_end_together_within_the_flash_length_of_the_second()
    {
        var flash = new HitFlash();
        flash.Start(1f / 60f);
        for (int i = 0; i < 6; i++) flash.Step(1f / 60f);
        flash.Start(1f / 60f);
        Assert.Equal(2, flash.Running);
        int frames = 0;
        // The limit of 60 stops the loop if the flash never ends, so the test fails instead of
        // hanging.
        while (flash.Running > 0 && frames < 60)
        {
            flash.Step(1f / 60f);
            frames++;
        }
        Assert.Equal(0, flash.Running);
        Assert.InRange(frames, 1, 18);
    }

    /// <summary>
    /// With three entries held, a fourth that passes 3 as its count is refused, while one that
    /// passes 4 gets in.
    /// </summary>
    [Fact]
    public void Dot_damage_is_refused_at_exactly_the_tick_count_and_a_hit_on_an_empty_gauge_does_nothing()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        for (int i = 0; i < 3; i++) Assert.True(boss.AddDotDamage(new SceneObject("sword_" + i), 3, 5f, 0.5f));
        Assert.False(boss.AddDotDamage(new SceneObject("sword_3"), 3, 5f, 0.5f));
        Assert.True(boss.AddDotDamage(new SceneObject("sword_4"), 4, 5f, 0.5f));
        boss.ResetDotDamage();
        Assert.Empty(boss._dotDamageList);

        // Empties the gauge directly and not through a hit, so no flash is running when the bullet
        // arrives. The hit must then start none.
        boss._bossGauge!.DecreaseGauge(boss._bossGauge.value);
        boss.UnderAttackByBullet(10f, boss.Transform.Position, false);
        Assert.Equal(0f, boss._bossGauge.value);
        Assert.Equal(0, boss._matColorFlash.Running);
    }

    /// <summary>
    /// The callbacks add 1, 100 and 10, so the total shows which of them ran. The one passed while
    /// skill 4 is in progress never runs, and closing twice runs the first just once, which leaves
    /// 1.
    /// </summary>
    [Fact]
    public void Close_skill_runs_its_callback_once_empties_the_progress_slots_and_the_reset_empties_every_slot()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(3);
        fx.Host.Step(70);
        boss._bossGauge = null; // no pattern slots of its own
        var kit = boss.GetSkill()!;
        int calls = 0;
        kit.UseSkill(4, () => calls++);
        Assert.NotNull(BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END);
        kit.UseSkill(3, () => calls += 100);
        kit.CloseSkill();
        kit.CloseSkill();
        Assert.Equal(1, calls);
        Assert.Null(BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END);
        Assert.Null(BossSkillAnimEvent._USE_SKILL);

        // A skill number the kit does not know runs its callback straight away, taking the total
        // from 1 to 11.
        kit.UseSkill(99, () => calls += 10);
        Assert.Equal(11, calls);

        // This slot is filled by hand to show that resetting the controller empties it too.
        BossSkillAnimEvent._PLAY_SKILLANIM_CLOSE_END = () => calls++;
        fx.Controller.ResetBossController();
        Assert.Null(BossSkillAnimEvent._PLAY_SKILLANIM_CLOSE_END);
    }

    /// <summary>
    /// Filling a slot replaces the callback and does not add to it, and running it empties the
    /// slot. So two calls of the receiver give "b", not "ab" or "bb".
    /// </summary>
    [Fact]
    public void A_slot_filled_twice_keeps_the_later_callback_and_runs_once()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        var receiver = boss.Owner.Find("boss_ani")!.GetComponent<BossSkillAnimEvent>()!;
        string ran = "";
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = () => ran += "a";
        BossSkillAnimEvent._PLAY_BOSSANIM_SKILL_READY_END = () => ran += "b";
        receiver.PLAY_BOSSANIM_SKILL_READY_END();
        receiver.PLAY_BOSSANIM_SKILL_READY_END();
        Assert.Equal("b", ran);
    }

    /// <summary>
    /// Taking 80 percent off the gauge passes both thresholds at once, yet each call of
    /// UpdateBossPattern moves on by one set only: from 0 to 1, then from 1 to 2.
    /// </summary>
    [Fact]
    public void The_boss_leaves_its_sets_in_order_at_their_thresholds_passing_two_in_one_step()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(2);
        Assert.Equal(3, boss._bossPatternSetList.Count);
        Assert.False(boss.CheckPatternChangeCondition(1));
        boss._bossGauge!.DecreaseGauge(boss._bossHp * 0.8f);
        Assert.True(boss.CheckPatternChangeCondition(1));
        Assert.True(boss.CheckPatternChangeCondition(2));
        // The switch is made when the current slot is complete, so the slot is marked as such by
        // hand instead of being played through.
        var slot = boss._bossPatternSetList[0]._bossPatternList[0];
        slot._state = PATTERNPLAY_STATE.COMPLETE;
        boss._PATTERN_INDEX = 0;
        boss.UpdateBossPattern();
        Assert.Equal(1, boss._PATTERNSET_INDEX);
        // The second set's slot completes at the last of its slots: the wrap and the switch both pass.
        var set1 = boss._bossPatternSetList[1];
        // At the last slot the index has to wrap as well as the set change, and the new set must
        // still begin at slot 0.
        boss._PATTERN_INDEX = set1._bossPatternList.Count - 1;
        set1._bossPatternList[boss._PATTERN_INDEX]._state = PATTERNPLAY_STATE.COMPLETE;
        boss.UpdateBossPattern();
        Assert.Equal(2, boss._PATTERNSET_INDEX);
        Assert.Equal(0, boss._PATTERN_INDEX);
    }

    /// <summary>
    /// The weight is the percentage for the move that the mix is named after. Only 100 and 0 are
    /// used, which makes the random roll certain: MIX_RANDOM at 0 must always choose FOLLOW.
    /// </summary>
    [Theory]
    [InlineData(MOVE_TYPE.MIX_RANDOM, 100, MOVE_TYPE.RANDOM)]
    [InlineData(MOVE_TYPE.MIX_RANDOM, 0, MOVE_TYPE.FOLLOW)]
    [InlineData(MOVE_TYPE.MIX_FOLLOW, 100, MOVE_TYPE.FOLLOW)]
    [InlineData(MOVE_TYPE.MIX_FOLLOW, 0, MOVE_TYPE.RANDOM)]
    public void The_mix_roll_follows_its_weight_and_the_boss_stays_within_the_bound(MOVE_TYPE mix, int weight, MOVE_TYPE chosen)
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        var row = boss._bossPatternSetList[0]._patternEntity!;
        // The row belongs to the shared table and outlives this test, so its values are saved here
        // and put back in the finally block even when an assert fails.
        var (savedMove, savedWeight, savedSpeed) = (row.MOVE_TYPE, row.MixWeighted, row.BaseSpeed);
        try
        {
            row.MOVE_TYPE = mix;
            row.MixWeighted = weight;
            // A high speed over 400 frames gives the boss ample time to reach the bound that is
            // checked below.
            row.BaseSpeed = 40f;
            boss._bossPatternSetList[0]._bossPatternList[0]._state = PATTERNPLAY_STATE.SHOOT;
            fx.Host.Step(400);
            Assert.Equal(chosen, boss._moveType);
            Assert.InRange(boss.Transform.Position.X, -2.8f, 2.8f);
            // While the slot is using a skill the boss must stand still, so the position is
            // compared exactly.
            boss._bossPatternSetList[0]._bossPatternList[0]._state = PATTERNPLAY_STATE.SKILLUSE;
            var still = boss.Transform.Position;
            fx.Host.Step(30);
            Assert.Equal(still, boss.Transform.Position);
        }
        finally
        {
            (row.MOVE_TYPE, row.MixWeighted, row.BaseSpeed) = (savedMove, savedWeight, savedSpeed);
        }
    }

    /// <summary>
    /// The state is changed after the killing hit but before the death clip starts. Only PLAY turns
    /// into WAIT_BOSSDIE with half speed; FAIL and DIE stay as they are at full speed, though the
    /// boss still plays its death and hides.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.PLAY, GAME_STATE.WAIT_BOSSDIE, 0.5f)]
    [InlineData(GAME_STATE.FAIL, GAME_STATE.FAIL, 1f)]
    [InlineData(GAME_STATE.DIE, GAME_STATE.DIE, 1f)]
    public void A_stage_boss_emptied_after_the_run_ended_still_dies_but_never_asks_for_the_clear(GAME_STATE stateAtZero, GAME_STATE outcome, float speed)
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        fx.Host.Step(70);
        boss.UnderAttack(1e6f, boss.Transform.Position, false);
        GameManager._gameState = stateAtZero;
        fx.Host.RunUntil(() => boss.IsDeathAnimationState(), 120);
        Assert.Equal(outcome, GameManager._gameState);
        Assert.Equal(speed, Breaker.Engine.Core.Time.Scale);
        fx.Host.RunUntil(() => boss._bossState == BOSS_STATE.DIE, 600);
        Assert.False(boss.Owner.IsShown);
        Assert.Equal(1f, Breaker.Engine.Core.Time.Scale);
        // Calling it again on a dead boss must change nothing.
        boss.BossDie();
        Assert.Equal(BOSS_STATE.DIE, boss._bossState);
        Assert.False(boss.Owner.IsShown);
    }

    /// <summary>
    /// Three contacts cost three times the skill damage, with the gauge stopping at 0. They differ
    /// in what they remove: the shell takes its parent away, the koala hides itself, and the sword
    /// force stays.
    /// </summary>
    [Fact]
    public void The_contact_rules_by_tag_hurt_the_boss_and_remove_the_right_object()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        fx.Host.Step(70);
        float hp = boss._bossGauge!.value;
        var cannon = new SceneObject("cannon_skill");
        var shell = cannon.CreateChild("shell");
        shell.Tag = "MCannonSkill";
        var koala = new SceneObject("koala_parent").CreateChild("koala");
        koala.Tag = "PilotKoalaSkill";
        var sword = new SceneObject("force") { Tag = "SwordForce" };
        boss.OnTouch(shell);
        boss.OnTouch(koala);
        boss.OnTouch(sword);
        Assert.Equal(MathF.Max(0f, hp - 3f * SkillController.GetSkillDamage()), boss._bossGauge.value);
        Assert.False(cannon.IsShown);
        Assert.False(koala.IsShown);
        Assert.True(sword.IsShown);
    }

    // Tag, game state -> damage kind (0 none, 1 the bullet attack, 2 the skill damage), parent hidden, contact hidden, sword hit.
    [Theory]
    [InlineData("Splash", GAME_STATE.PLAY, 1, true, false, false)]
    [InlineData("SwordMasterSkill", GAME_STATE.PLAY, 2, false, false, true)]
    [InlineData("SwordForce", GAME_STATE.PLAY, 2, false, false, false)]
    [InlineData("PilotKoalaSkill", GAME_STATE.PLAY, 2, false, true, false)]
    [InlineData("Brick", GAME_STATE.PLAY, 0, false, false, false)]
    [InlineData("Splash", GAME_STATE.WAIT_DIE, 0, false, false, false)]
    [InlineData("SwordMasterSkill", GAME_STATE.BALLLOST, 0, false, false, false)]
    public void A_contact_hurts_the_boss_by_its_tag_only_in_play(string tag, GAME_STATE state, int damage, bool parentHidden, bool selfHidden, bool swordHit)
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        fx.Host.Step(70);
        // The two attacks get different values, so the loss on the gauge shows which was used: 7
        // for the bullet attack, 30 for the skill.
        BossFixture.HeroAttacks(bullet: 7, skill: 30);
        var parent = new SceneObject("contact_parent");
        var contact = parent.CreateChild("contact");
        contact.Tag = tag;
        var swordHits = SwordHitParticlePooler.instance!._pooledObjects;
        int swordBefore = swordHits.FindAll(o => o.IsShown).Count;
        float hp = boss._bossGauge!.value;
        // Set after the 70 frames, so the boss settles under normal play and only the contact
        // meets the state under test.
        GameManager._gameState = state;

        boss.OnTouch(contact);

        Assert.Equal(damage switch { 1 => 7f, 2 => 30f, _ => 0f }, hp - boss._bossGauge.value);
        Assert.Equal(parentHidden, !parent.IsShown);
        Assert.Equal(selfHidden, !contact.IsShown);
        // A sword hit is seen as a rise in shown pool copies, which holds even if some were
        // showing before.
        Assert.Equal(swordHit, swordHits.FindAll(o => o.IsShown).Count > swordBefore);
    }
}
