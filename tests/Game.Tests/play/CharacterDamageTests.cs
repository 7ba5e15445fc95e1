/*
 * Checks how a hero loses hit points and what prevents it. Damage arrives as a boss skill, an NPC
 * contact or the boss trigger, and the tests call those entry points directly after setting the
 * static game state. Protection comes from an active skill or from the invincibility after a
 * revive, which Protect switches on, and the last test times the revive form in host steps of 0.02
 * s.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class CharacterDamageTests
{
    [Theory]
    [InlineData(100f, 60f, false, 40f)]
    [InlineData(5f, 5f, true, 0f)]      // the hit points before the hit are compared: 5 − 5 kills
    [InlineData(5f, 9f, true, 0f)]
    [InlineData(0.5f, 0.25f, false, 0.25f)]
    public void A_hit_kills_exactly_when_the_hit_points_before_it_do_not_exceed_the_damage(float hp, float damage, bool kills, float left)
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.HONEYBEAR);
        hero._charHp = hp;
        // DecreaseHp returns whether the hit killed.
        Assert.Equal(kills, hero.DecreaseHp(damage));
        Assert.Equal(left, hero._charHp);
    }

    public enum Guard { None, Skill, Revive }

    [Theory]
    [InlineData(Guard.Skill)]
    [InlineData(Guard.Revive)]
    public void A_protected_hero_takes_nothing_from_boss_skills_contacts_or_a_boss_trigger(Guard guard)
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.NINJA);
        GameManager._gameState = GAME_STATE.PLAY;
        Protect(scene, hero, guard);
        // The value is read after the protection is switched on, so the comparison covers only the
        // three attacks.
        float full = hero._charHp;

        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 30 }, Vector3.Zero);
        hero.SetNpcConatact(Vector3.Zero);
        hero.SetDie(Vector3.Zero);
        Assert.Equal(full, hero._charHp);
    }

    [Fact]
    public void An_unprotected_hero_loses_the_skill_attack_and_the_contact_share_of_its_maximum()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.NINJA);
        GameManager._gameState = GAME_STATE.PLAY;
        float max = hero._charHpMax;
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 3 }, Vector3.Zero);
        Assert.Equal(max - 3f, hero._charHp, 3);
        hero.SetNpcConatact(Vector3.Zero);
        // The contact takes a percentage of the maximum, not of what is left: an NpcContact of 20
        // would cost a fifth of the maximum even after earlier damage.
        Assert.Equal(max - 3f - max * hero._charEntity!.NpcContact * 0.01f, hero._charHp, 3);
        // A null skill entity is accepted and costs nothing.
        hero.UnderAttackByBossSkill(null, Vector3.Zero);
        Assert.Equal(max - 3f - max * hero._charEntity.NpcContact * 0.01f, hero._charHp, 3);
    }

    [Fact]
    public void Boss_skills_and_the_boss_trigger_act_only_in_play_and_never_without_a_paddle()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.CANNON);
        float full = hero._charHp;
        // The hero still has its paddle here, so the state alone blocks both attacks; the second
        // half reverses this, with PLAY set and the paddle gone.
        GameManager._gameState = GAME_STATE.READY;
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 3 }, Vector3.Zero);
        hero.SetDie(Vector3.Zero);
        Assert.Equal(full, hero._charHp);

        GameManager._gameState = GAME_STATE.PLAY;
        hero._paddle = null;
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 3 }, Vector3.Zero);
        hero.SetNpcConatact(Vector3.Zero);
        Assert.Equal(full, hero._charHp);
    }

    [Fact]
    public void Revive_invincibility_ends_its_shield_a_second_before_and_protects_half_a_second_after_its_time()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.PAPERPLANE);
        // With 3 s set, the shield is due to hide at 3 - 1 = 2 s and the protection to end at 3 +
        // 0.5 = 3.5 s.
        hero._charEntity!.Re_Invin = 3f;
        GameManager._gameState = GAME_STATE.PLAY;
        hero.Active_RevivieInvincibility();

        scene.Host.Step(99);                          // 1.98 s
        Assert.False(hero._isHideShield);
        scene.Host.Step(2);                           // 2.02 s
        Assert.True(hero._isHideShield);
        GameManager._gameState = GAME_STATE.PAUSE;    // paused time does not count
        // These 200 steps last 4 s, longer than the whole protection, so it would be over if the
        // pause counted.
        scene.Host.Step(200);
        Assert.True(hero.IsReviveInvincibility());
        GameManager._gameState = GAME_STATE.PLAY;
        scene.Host.Step(72);                          // 3.46 s of play
        Assert.True(hero.IsReviveInvincibility());
        scene.Host.Step(3);                           // 3.52 s
        Assert.False(hero.IsReviveInvincibility());
    }

    private static void Protect(HeroScene scene, Character hero, Guard guard)
    {
        switch (guard)
        {
            case Guard.Skill:
                // A maximum of 100 is set before the gauge is initialised, so the 100 added below
                // fills it and the skill can be used.
                TableManager.GetFunc()!.GetStartData()!.SkillGaugeMax = 100f;
                scene.Gauge.InitSkillGaugeController();
                scene.Gauge.UpdateSkillGaugeByValue(100f);
                // Asserting here makes a skill that did not start fail in the setup, and not later
                // as a puzzling loss of hit points.
                Assert.True(scene.Gauge.UseSKill());
                break;
            case Guard.Revive:
                hero.Active_RevivieInvincibility();
                break;
        }
    }
}
