/*
 * Checks when a bullet leaves play and what state it has when it is used again. Launch selects a
 * hero, creates the bullets, takes one from the matching pool and fires it; the tests then call
 * React or Explode directly, or step the host, and read whether the owner is still shown. Game
 * state, the bullet-count flag and the current character are static, so each test sets what it
 * depends on.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the static game state is shared.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BulletRuleTests
{
    /// <summary>A shown bullet of the given kind from the selected hero's pools.</summary>
    private static Bullet Launch(HeroScene scene, CHAR_TYPE hero, BULLET_CHAR kind, bool maxCountLevel = false)
    {
        // The hero must be selected before CreateBullets, since the pools are built for the
        // selected hero.
        scene.Select(hero);
        scene.Bullets.CreateBullets();
        // This flag is static, so it is written on every launch, also when false, or a value of
        // true from an earlier case would carry over.
        BulletController.isBulletCntMaxLevel = maxCountLevel;
        // The cannon skill and the super ball have getters of their own; other kinds come from the
        // pool found by hero.
        var obj = kind switch
        {
            BULLET_CHAR.BULLET_CANNONSKILL => scene.Bullets.GetMCannonSkillPooldedObject(out _),
            BULLET_CHAR.BULLET_SUPERBALL => scene.Bullets.GetSuperBallBulletPooledObject(out _),
            _ => scene.Bullets.GetPooledObject(hero, out _),
        };
        var bullet = obj!.GetComponent<Bullet>()!;
        obj.SetShown(true);
        bullet.ReadyToFire(false, kind);
        // SetVelocity completes the launch: it raises the launch count and enables the collider,
        // so it comes after the bullet is shown and readied.
        bullet.SetVelocity(new Vector2(0f, 5f), 5f);
        return bullet;
    }

    /// <summary>
    /// The maximum bullet-count level spares only some kinds at Wall_Bullet: with the flag set the
    /// NINJA bullet stays while the HONEYBEAR bullet is still removed. The PAPERPLANE bullet passes
    /// BallLost both as a trigger and as a collision, and tags such as Untagged or Item remove
    /// nothing.
    /// </summary>
    public static TheoryData<CHAR_TYPE, BULLET_CHAR, string, bool, bool, bool> WallCases => new()
    {
        // hero, kind, tag, trigger, max bullet-count level, removed
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "WallTop", false, false, true },
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "WallTop", true, false, true },
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "BallLost", true, false, true },
        { CHAR_TYPE.PAPERPLANE, BULLET_CHAR.BULLET_PILOTKOALA, "BallLost", true, false, false },
        { CHAR_TYPE.PAPERPLANE, BULLET_CHAR.BULLET_PILOTKOALA, "BallLost", false, false, false },
        { CHAR_TYPE.NINJA, BULLET_CHAR.BULLET_NINJADOG, "Wall_Bullet", true, false, true },
        { CHAR_TYPE.NINJA, BULLET_CHAR.BULLET_NINJADOG, "Wall_Bullet", true, true, false },
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "Wall_Bullet", true, true, true },
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "Untagged", false, false, false },
        { CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR, "Item", true, false, false },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void Walls_remove_a_bullet_by_its_kind(CHAR_TYPE hero, BULLET_CHAR kind, string tag, bool trigger, bool max, bool removed)
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PLAY;
        var bullet = Launch(scene, hero, kind, max);
        // React is called directly with the tag and contact kind, so the rule is tested without
        // physics having to produce the contact.
        bullet.React(trigger, tag, new SceneObject(tag) { Tag = tag });
        Assert.Equal(!removed, bullet.Owner.IsShown);
    }

    [Fact]
    public void While_the_hero_has_no_hit_points_a_collision_removes_the_bullet_and_a_trigger_only_walls_do()
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PLAY;
        var bullet = Launch(scene, CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR);
        // With zero hit points the kind of contact decides: the shield trigger leaves the bullet
        // shown, whereas a collision removes it whatever its tag, here the made-up "Anything".
        CharacterController.character!._charHp = 0f;
        bullet.React(true, "MiniBossShield", new SceneObject("shield") { Tag = "MiniBossShield" });
        Assert.True(bullet.Owner.IsShown);
        bullet.React(false, "Anything", new SceneObject("thing"));
        Assert.False(bullet.Owner.IsShown);
    }

    [Fact]
    public void A_bullet_above_the_field_is_removed_only_in_play()
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PAUSE;
        var bullet = Launch(scene, CHAR_TYPE.HONEYBEAR, BULLET_CHAR.BULLET_HONEYBEAR);
        bullet.Transform.Position = new Vector3(0f, 8.5f, 0f);
        // Stopping the bullet keeps it at height 8.5 while the steps run, so only the change of
        // game state can explain its removal.
        bullet._rigidBody2D!.Velocity = Vector2.Zero;
        scene.Host.Step(3);
        Assert.True(bullet.Owner.IsShown);
        GameManager._gameState = GAME_STATE.PLAY;
        scene.Host.Step(2);
        Assert.False(bullet.Owner.IsShown);
    }

    [Theory]
    [InlineData(0, 3600f)]
    [InlineData(1, -3600f)]
    public void A_ninja_bullet_spins_in_its_drawn_direction_and_speeds_up_by_five_a_step(int draw, float rate)
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PLAY;
        var bullet = Launch(scene, CHAR_TYPE.NINJA, BULLET_CHAR.BULLET_NINJADOG);
        bullet.ReadyToFire(true, BULLET_CHAR.BULLET_NINJADOG);
        // The drawn direction and its rate are overwritten after ReadyToFire, which makes both
        // outcomes of the random draw repeatable.
        bullet._random = draw;
        bullet._rotateDelta = rate;
        float z = bullet._rotateZ;
        scene.Host.Step(1);
        Assert.Equal(rate + 5f, bullet._rotateDelta);
        // The step turns by the rate it started with and raises the rate afterwards. At 3600 the
        // angle falls by 0.02 × 3600 = 72 and the rate becomes 3605; at -3600 the angle rises by
        // 72 and the rate becomes -3595.
        Assert.Equal(z - 0.02f * rate, bullet._rotateZ, 2);
    }

    [Fact]
    public void A_splashed_cannon_bullet_that_no_area_contact_hides_returns_to_its_pool_shortly_after()
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PLAY;
        var bullet = Launch(scene, CHAR_TYPE.CANNON, BULLET_CHAR.BULLET_MCANNON);
        bullet.Explode(Bullet.ExplosionForm.TransparentPresentArea); // parks like a splash
        // Two steps are 0.04 s and the bullet is still parked; after seven steps, 0.14 s, it has
        // gone back without any contact hiding it.
        scene.Host.Step(2);
        Assert.True(bullet.Owner.IsShown);
        scene.Host.Step(5);
        Assert.False(bullet.Owner.IsShown);
    }

    [Fact]
    public void A_reused_cannon_skill_shot_flies_with_its_body_its_pictures_and_its_area_size_back()
    {
        using var scene = new HeroScene();
        GameManager._gameState = GAME_STATE.PLAY;
        var bullet = Launch(scene, CHAR_TYPE.CANNON, BULLET_CHAR.BULLET_CANNONSKILL);
        bullet.Explode(Bullet.ExplosionForm.HideBodyScaledArea);
        // A scale of 4 stands for an enlarged splash area, so a relaunch that failed to restore
        // the original scale would show up below.
        bullet._splashGObj!.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        // The second explosion form hides the body and the first one changes the area, so the shot
        // goes back to its pool with both altered.
        bullet.Explode(Bullet.ExplosionForm.TransparentPresentArea);
        Assert.False(bullet._bulletGObj!.IsShown);
        bullet.DeActiveBullet();

        bullet.Owner.SetShown(true);
        // ReadyToFire has to undo what the explosions left: it shows the body, turns the sprites
        // white again, restores the area's scale and hides the area.
        bullet.ReadyToFire(false, BULLET_CHAR.BULLET_CANNONSKILL);
        Assert.True(bullet._bulletGObj.IsShown);
        Assert.All(bullet._mcannonSkillSprites, s => Assert.Equal(Color.White, s.Color));
        Assert.Equal(bullet._originSplashColliderScale, bullet._splashGObj.Transform.LocalScale);
        Assert.False(bullet._splashGObj.IsShown);
    }

    [Fact]
    public void A_sword_left_under_a_hidden_brick_is_taken_back_under_its_pool_before_it_flies_again()
    {
        using var scene = new HeroScene();
        var bullet = Launch(scene, CHAR_TYPE.SWORDMASTER, BULLET_CHAR.BULLET_SWORDMASTER);
        // Parent and scale are noted before the sword is moved, as the values the pool must bring
        // back.
        var pool = bullet.Owner.Parent!;
        var scale = bullet.Transform.LocalScale;
        // Stuck on a brick whose page then hid it without a release: shown, but not live, so the pool counts it free.
        var brick = new SceneObject("brick");
        brick.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var dots = brick.CreateChild("parent_dot_object");
        // Keeping the world transform under a brick of scale 2 changes the sword's local scale, so
        // reparenting alone would not give back the scale noted above.
        bullet.Owner.SetParent(dots, keepWorld: true);
        // Hiding the brick leaves the sword's own shown flag set but makes it not live, because
        // liveness also depends on its parents.
        brick.SetShown(false);

        var again = scene.Bullets.GetPooledObject(CHAR_TYPE.SWORDMASTER, out _);

        // The pool hands out this same sword instead of another, so the checks on parent, scale
        // and liveness concern the object that was stuck.
        Assert.Same(bullet.Owner, again);
        Assert.Equal(pool, again!.Parent);
        Assert.Equal(scale.X, again.Transform.LocalScale.X, 4);
        Assert.True(again.IsLive);
    }

    [Fact]
    public void Every_launch_is_counted_and_turns_the_collider_back_on()
    {
        using var scene = new HeroScene();
        var bullet = Launch(scene, CHAR_TYPE.SWORDMASTER, BULLET_CHAR.BULLET_SWORDMASTER);
        // Launch has already fired once, so the count is compared with its present value and not
        // with zero.
        int launches = bullet._launchCount;
        var box = bullet.GetComponent<Breaker.Engine.Physics.Collider2D>()!;
        // A sword stuck on a brick has its collider turned off, and a launch that did not enable
        // it again would fly through everything.
        box.Enabled = false;
        bullet.SetVelocity(Vector2.UnitY, 1f);
        Assert.Equal(launches + 1, bullet._launchCount);
        Assert.True(box.Enabled);
    }
}
