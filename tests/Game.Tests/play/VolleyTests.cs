/*
 * Tests how CharacterShoot turns a hero's fire holes into timed bullet launches. Shooter adds hole
 * rows to the upgrade table, selects the hero, fills its pools and initialises the shooter at that
 * level; the tests then call Shoot and step the host so that delayed holes come due. Bullets are
 * counted as active objects in the hero's pool. _isStartFire is true while a volley is under way
 * or the shooter is held, and _fireCount counts launches, including those that found no free
 * bullet.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class VolleyTests
{
    /// <summary>
    /// A level kept for the tests' own holes: their counts rely on the table having no other rows
    /// for the hero at this level.
    /// </summary>
    private const int FixtureLevel = 90;

    /// <summary>A shooter of the selected hero with fixture holes at power level <see cref="FixtureLevel"/>.</summary>
    private static CharacterShoot Shooter(HeroScene scene, CHAR_TYPE type, params FireHoleEntity[] holes)
    {
        var table = TableManager.GetUpgrade()!;
        foreach (var hole in holes)
        {
            // Callers give just the fields they test; type and level are filled in here so that
            // the shooter's lookup finds the rows.
            hole.CHAR_TYPE = type;
            hole.P_Level = FixtureLevel;
            table.FireHole.Add(hole);
        }
        scene.Select(type);
        scene.Bullets.CreateBullets();
        GameManager._gameState = GAME_STATE.PLAY;
        // The shooter is a sibling of the paddle: up from the paddle to "Movement", then down to
        // "Shoot".
        var shoot = CharacterController.GetPaddle()!.Owner.Parent!.FindChild("Shoot")!.GetComponent<CharacterShoot>()!;
        // Initialised after the rows are in the table and the pools are filled, since a volley
        // needs both.
        shoot.InitShoot(type, FixtureLevel, 0f, null);
        return shoot;
    }

    private static int Flying(ObjectPoolerBullet pool) => pool.GetActvieCount();

    [Fact]
    public void Holes_fire_after_their_own_start_delays_and_the_volley_ends_with_the_last()
    {
        using var scene = new HeroScene();
        var shoot = Shooter(scene, CHAR_TYPE.HONEYBEAR,
            new FireHoleEntity { StartDelay = 0f }, new FireHoleEntity { StartDelay = 0.1f }, new FireHoleEntity { StartDelay = 0.2f });
        var pool = scene.Bullets._bulletPoolerBear!;

        // The hole without a delay launches inside this call, so one bullet flies before any frame
        // has run.
        shoot.Shoot();
        Assert.Equal(1, Flying(pool));
        var launchFrames = new List<int>();
        // 15 frames are 0.3 s, enough for the last hole at 0.2 s with some to spare.
        for (int frame = 1; frame <= 15; frame++)
        {
            int before = Flying(pool);
            scene.Host.Step();
            if (Flying(pool) > before) launchFrames.Add(frame);
            // Until both delayed holes have launched, the volley must still count as running; it
            // ends with the last launch, not the first.
            if (launchFrames.Count < 2) Assert.True(shoot._isStartFire);
        }
        // 0.1 s and 0.2 s at 0.02 s a frame: the fifth and tenth frames, or the next when the sum rounds below.
        Assert.Equal(2, launchFrames.Count);
        Assert.InRange(launchFrames[0], 5, 6);
        Assert.InRange(launchFrames[1], 10, 11);
        Assert.False(shoot._isStartFire);
        Assert.Equal(0, shoot.PendingCount);
    }

    [Fact]
    public void A_hole_flies_at_its_own_speed_or_the_heroes_bullet_speed_turned_by_its_angle()
    {
        using var scene = new HeroScene();
        // Both holes turn by the same angle, but the second has speed 0, which stands for "use the
        // hero's own bullet speed".
        var shoot = Shooter(scene, CHAR_TYPE.HONEYBEAR,
            new FireHoleEntity { Speed = 6f, Angle = 30f }, new FireHoleEntity { Speed = 0f, Angle = 30f });
        shoot.Shoot();
        var bullets = scene.Bullets._bulletPoolerBear!._bullets.Where(b => b.Owner.IsShown).ToList();
        Assert.Equal(2, bullets.Count);
        float spd = CharacterController._charEntity!.BulletSPD;
        // The angle turns counterclockwise from straight up: 30 degrees gives (-0.5, 0.866), so
        // the bullet with speed 6 flies at about (-3, 5.196).
        var dir = new Vector2(-MathF.Sin(MathF.PI / 6f), MathF.Cos(MathF.PI / 6f));
        AssertClose(dir * 6f, bullets[0]._rigidBody2D!.Velocity);
        AssertClose(dir * spd, bullets[1]._rigidBody2D!.Velocity);
        Assert.Equal(30f, bullets[0].Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void An_exhausted_pool_skips_the_bullet_but_counts_the_launch_so_the_volley_still_ends()
    {
        using var scene = new HeroScene();
        var shoot = Shooter(scene, CHAR_TYPE.PAPERPLANE, new FireHoleEntity(), new FireHoleEntity(), new FireHoleEntity());
        var pool = scene.Bullets._bulletPoolerPilotKoala!;
        // With growth off and all objects but the first marked as shown, one free bullet is left
        // for three holes.
        pool._isGrow = false;
        for (int i = 1; i < pool._pooledObjects.Count; i++) pool._pooledObjects[i].SetShown(true);

        shoot.Shoot();
        // The first launch takes the free bullet and the other two find none, yet all three are
        // counted. If skipped launches were not counted, the volley would wait forever for its
        // last one.
        Assert.Equal(3, shoot._fireCount);
        Assert.False(shoot._isStartFire);
        Assert.Equal(pool._pooledObjects.Count, Flying(pool));
    }

    [Theory]
    [InlineData(0f)]      // the shipped holes: every launch of the main volley happens at once
    [InlineData(0.1f)]    // a delayed second hole: the volley ends at the second launch of all
    public void The_ninja_with_clones_launches_six_bullets_and_frees_the_volley_timer(float secondDelay)
    {
        using var scene = new HeroScene();
        // Two holes fired from three places, the hero and each clone, make six launches.
        var shoot = Shooter(scene, CHAR_TYPE.NINJA, new FireHoleEntity(), new FireHoleEntity { StartDelay = secondDelay });
        var skill = (SkillNinjaDog)scene.Skills.GetSkill(CHAR_TYPE.NINJA)!;
        var pool = scene.Bullets._bulletPoolerNinja!;

        shoot.Shoot();
        shoot.Shoot_NinjaDogSkill(skill._fireHallLeft);
        shoot.Shoot_NinjaDogSkill(skill._fireHallRight);
        // 10 frames are 0.2 s, which covers the second hole's delay of 0.1 s in the delayed case.
        scene.Host.Step(10);

        Assert.Equal(6, Flying(pool));
        Assert.Equal(6, shoot._fireCount);
        Assert.False(shoot._isStartFire);
    }

    [Fact]
    public void Stopping_the_shooter_drops_its_waiting_holes_and_holds_the_timer()
    {
        using var scene = new HeroScene();
        var shoot = Shooter(scene, CHAR_TYPE.HONEYBEAR, new FireHoleEntity(), new FireHoleEntity { StartDelay = 0.3f });
        shoot.Shoot();
        shoot.StopShoot();
        // 30 frames are 0.6 s, twice the waiting hole's delay, so a hole that had not been dropped
        // would have fired by now.
        scene.Host.Step(30);
        Assert.Equal(1, Flying(scene.Bullets._bulletPoolerBear!));
        // A stopped shooter stays held; UpdateShoot, which loads the holes for a level, releases
        // it.
        Assert.True(shoot._isStartFire);
        shoot.UpdateShoot(FixtureLevel);
        Assert.False(shoot._isStartFire);
    }

    [Fact]
    public void A_power_item_switches_to_the_next_levels_holes_and_a_level_without_a_row_keeps_the_shooter_held()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.NINJA);
        scene.Bullets.CreateBullets();
        var shoot = CharacterController.GetPaddle()!.GetCharacterShoot()!;
        // This test uses the table's own rows at level 1 instead of fixture holes, because the
        // power item moves through real levels.
        shoot.InitShoot(CHAR_TYPE.NINJA, 1, 0f, null);
        int atOne = shoot.GetFireCount();
        shoot.Shoot();

        // The power-up arrives just after a volley has been fired; loading the next level's holes
        // must leave the shooter free to fire.
        scene.Bullets.BulletPowerUp(2);
        Assert.Equal(TableManager.GetUpgrade()!.GetFireHoleCount(CHAR_TYPE.NINJA, 2), shoot.GetFireCount());
        // The two levels must differ in hole count, or the check above could pass without any
        // switch.
        Assert.NotEqual(atOne, shoot.GetFireCount());
        Assert.False(shoot._isStartFire);
        Assert.Equal(2, scene.Bullets.upgradeBulletCntEntity!.P_Level);

        scene.Bullets.BulletPowerUp(99);
        Assert.True(shoot._isStartFire);                  // held: no row for that level
        // The bullet upgrade row stays at the last level that was found, even though the shooter
        // is held.
        Assert.Equal(2, scene.Bullets.upgradeBulletCntEntity.P_Level);
    }

    [Fact]
    public void A_volley_allocates_nothing()
    {
        using var scene = new HeroScene();
        var shoot = Shooter(scene, CHAR_TYPE.HONEYBEAR,
            new FireHoleEntity(), new FireHoleEntity { StartDelay = 0.04f }, new FireHoleEntity { StartDelay = 0.08f });
        // A full volley runs first, so that one-time costs of the first run fall outside the
        // measurement; 10 frames are 0.2 s, past the last delay of 0.08 s.
        shoot.Shoot();
        scene.Host.Step(10);
        scene.Bullets.ResetBulletController(CHAR_TYPE.HONEYBEAR);
        long before = GC.GetAllocatedBytesForCurrentThread();
        shoot.Shoot();
        // Read into a local before the assertion, so that nothing the assertion allocates is
        // counted. The measured span is the Shoot call alone.
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Compares to three decimals, because the expected direction comes from rounded sine and
    /// cosine values.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
