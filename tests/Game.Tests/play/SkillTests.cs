/*
 * Tests the heroes' skills: how a selection prepares them, how the ninja and cannon skills act,
 * and how their helper objects behave. Selecting a hero through HeroScene sets
 * SkillController._skill, which the tests cast to the concrete skill and drive with UseSkill and
 * CloseSkill. The sword, skill point and boom area are built on bare scene objects, and their
 * contact and completion methods are called directly. Stepping the host advances 0.02 s a frame
 * for whatever moves or expires with time.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class SkillTests
{
    /// <summary>
    /// The bonus counts ten-thousandths of a second and the fraction is dropped: 29999 gives 2,
    /// 45000 gives 4, and 9999 gives 0.
    /// </summary>
    [Theory]
    [InlineData(29999UL, 2f)]
    [InlineData(45000UL, 4f)]
    [InlineData(9999UL, 0f)]
    public void The_skill_time_is_the_whole_seconds_of_the_bonus(ulong bonus, float seconds)
    {
        Assert.Equal(seconds, SkillController.SkillDuration(bonus));
    }

    [Fact]
    public void Selecting_a_hero_prepares_its_skill_with_its_row_time_and_damage()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.PAPERPLANE);
        var skill = SkillController._skill!;
        Assert.IsType<SkillPilotKoala>(skill);
        Assert.NotNull(skill.skillEntity);
        // HeroScene sets every upgrade record to a skill bonus of 40000 and a skill attack of 40,
        // hence 4 s here and a damage of 40 below.
        Assert.Equal(4f, skill._skillDuration);
        Assert.Equal(40f, SkillController.GetSkillDamage());
        Assert.Equal(SOUND_TYPE.CHA_SKILL_KOALA, skill._skillSoundType);
    }

    [Fact]
    public void The_sword_force_is_made_once_however_often_the_sword_master_is_selected()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.SWORDMASTER);
        var first = scene.Skills._fx_swordforce;
        Assert.NotNull(first);
        // Another hero comes in between, so the second selection of the sword master is a real
        // change. The effect must be the same object, with no second child under the controller.
        scene.Select(CHAR_TYPE.HONEYBEAR);
        scene.Select(CHAR_TYPE.SWORDMASTER);
        Assert.Same(first, scene.Skills._fx_swordforce);
        Assert.Equal(1, scene.Skills.Owner.ChildCount);
    }

    [Fact]
    public void The_clones_slide_out_and_a_close_after_their_time_shows_the_end_effects_where_they_stood()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.NINJA);
        GameManager._gameState = GAME_STATE.PLAY;
        var ninja = (SkillNinjaDog)SkillController._skill!;
        ninja.UseSkill();
        Assert.True(ninja.IsCloneActive);
        // 60 frames are 1.2 s, by which time the clones have reached their places 1.5 to each
        // side.
        scene.Host.Step(60);
        Assert.Equal(-1.5f, ninja._shadowCloneLeft!.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, ninja._shadowCloneRight!.Transform.LocalPosition.X, 3);
        // Taken before the close, because closing puts the clones back to a local x of 0 and their
        // last place could no longer be read.
        var at = ninja._shadowCloneLeft.Transform.Position;

        // The argument is the gauge state at the close. USESKILL means that the skill was running,
        // so the end effects are shown; the test below passes NONE and gets none.
        ninja.CloseSkill(GAUGE_STATE.USESKILL);
        Assert.False(ninja.IsCloneActive);
        Assert.Equal(0f, ninja._shadowCloneLeft.Transform.LocalPosition.X);
        Assert.True(ninja._hologramEndParticle01!.IsShown);
        Assert.Equal(at, ninja._hologramEndParticle01.Transform.Position);
        // 101 frames are 2.02 s, after which the end effect has hidden itself.
        scene.Host.Step(101);
        Assert.False(ninja._hologramEndParticle01.IsShown);
    }

    [Fact]
    public void A_ninja_close_outside_its_skill_hides_the_clones_without_end_effects()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.NINJA);
        var ninja = (SkillNinjaDog)SkillController._skill!;
        ninja.UseSkill();
        ninja.CloseSkill(GAUGE_STATE.NONE);
        Assert.False(ninja.IsCloneActive);
        Assert.False(ninja._hologramEndParticle01!.IsShown);
        Assert.False(ninja._hologramEndParticle02!.IsShown);
    }

    [Fact]
    public void The_cannon_skill_fires_one_shot_up_from_its_fire_position()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.CANNON);
        scene.Bullets.CreateBullets();
        var cannon = (SkillMonkeyCannon)SkillController._skill!;
        cannon.UseSkill();
        // Single also asserts the count: it throws if no bullet or more than one is shown.
        var shot = scene.Bullets._bulletPoolerMCannonSkill!._bullets.Single(b => b.Owner.IsShown);
        var from = cannon._firePosition!.Transform.Position;
        // The shot takes x and y from the fire position but lies at z 0.
        Assert.Equal(new Vector3(from.X, from.Y, 0f), shot.Transform.Position);
        Assert.Equal(BULLET_CHAR.BULLET_CANNONSKILL, shot._bulletChar);
        Assert.Equal(new Vector2(0f, 3f), shot._rigidBody2D!.Velocity);
    }

    [Fact]
    public void A_sword_projectile_flies_with_its_velocity_and_only_the_top_wall_hides_it()
    {
        using var scene = new HeroScene();
        var obj = new Breaker.Engine.Core.SceneObject("sword");
        var body = obj.AddComponent<Breaker.Engine.Physics.Body2D>();
        body.BodyType = Breaker.Engine.Physics.BodyType.Kinematic;
        var sword = obj.AddComponent<SkillSword>();
        sword.SetVelocity(new Vector2(0f, 4f));
        Assert.Equal(new Vector2(0f, 4f), body.Velocity);
        // A brick lets the sword pass through and stay shown; the contact with "WallTop" then
        // hides it.
        sword.OnContact("Brick");
        Assert.True(obj.IsShown);
        sword.OnContact("WallTop");
        Assert.False(obj.IsShown);
    }

    [Fact]
    public void A_skill_point_carries_its_value_to_the_gauge_and_hides_when_it_completes()
    {
        using var scene = new HeroScene();
        TableManager.GetFunc()!.GetStartData()!.SkillGaugeMax = 100f;
        scene.Select(CHAR_TYPE.HONEYBEAR);
        // With no bonus, the gauge must hold exactly the 30 the point carries. It is set after the
        // selection, which loads the row, and before the gauge is prepared.
        CharacterController._charEntity!.SkillChargeBonus = 0;
        scene.Gauge.InitSkillGaugeController();
        var point = new Breaker.Engine.Core.SceneObject("point").AddComponent<SkillPointParticle>();
        point.SetParticle(30f, Breaker.Engine.Rendering.Color.Red, new Vector3(1f, 2f, 0f));
        Assert.True(point.Owner.IsShown);
        Assert.Equal(new Vector3(1f, 2f, 0f), point.Transform.LocalPosition);
        // Called directly in place of waiting for the flight, so the test covers the hand-over and
        // the hiding, not the path.
        point.OnComplete();
        Assert.Equal(30f, scene.Gauge._curGauge);
        Assert.False(point.Owner.IsShown);
    }

    [Fact]
    public void Each_airplane_boom_area_hits_one_target_and_is_armed_again_when_the_boom_comes_back()
    {
        using var scene = new HeroScene();
        var area = new Breaker.Engine.Core.SceneObject("boom_1");
        area.AddComponent(new Breaker.Engine.Physics.CircleCollider2D { IsTrigger = true, Radius = 1f });
        var hit = area.AddComponent<BoomHitArea>();
        Assert.True(hit.IsArmed);
        // The tag decides: "Wall_Bullet" does not use up the area's one hit, while "Brick" does.
        hit.OnContact("Wall_Bullet");
        Assert.True(hit.IsArmed);
        hit.OnContact("Brick");
        Assert.False(hit.IsArmed);
        // Hiding and showing the object stands for the boom coming back, and being shown again is
        // what arms the area.
        area.SetShown(false);
        area.SetShown(true);
        Assert.True(hit.IsArmed);
    }
}
