/*
 * Checks the damage over time that a sword bullet deals while stuck on a brick. AddDotDamage takes
 * the sword with a tick count, damage and interval, moves it under the brick's dot parent and
 * turns its collider off. As the host steps, the ticks reduce the brick's hit points, then a last
 * hit uses the bullet attack and the sword returns to its pool. The other tests cover a full
 * brick, a refilled cell, a sword launched again meanwhile and a brick already broken.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>Sword bullets stuck on a brick: the ticks, the last hit for the bullet attack, the refusal and the release.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class DotDamageTests
{
    /// <summary>
    /// Each call makes a new pool with one sword in it, and its scale of 1.1 makes a scale that is
    /// not restored after release noticeable.
    /// </summary>
    private static (SceneObject Sword, SceneObject Pool) Sword(OneBrick one)
    {
        var pool = new SceneObject("SwordMasterBullets");
        var sword = pool.CreateChild("bullet_swordmaster_0");
        sword.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        sword.AddComponent<BoxCollider2D>();
        sword.AddComponent<Bullet>();
        return (sword, pool);
    }

    /// <summary>
    /// Time adds up over successive calls, as each one continues from where the last stopped. The
    /// step count assumes frames of 0.02 s, so tests that use it set FrameSeconds to that first.
    /// </summary>
    private static double HpAfter(OneBrick one, float seconds)
    {
        // Rounding guards against float division ending just below a whole number, where a plain
        // cast would lose a step.
        int steps = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < steps; i++) one.Host.Step();
        return one.Brick._hp;
    }

    [Fact]
    public void Two_ticks_half_a_second_apart_then_the_bullet_attack_then_the_sword_goes_home()
    {
        using var one = new OneBrick();
        one.Host.FrameSeconds = 0.02;
        // An attack of 7 differs from the tick damage of 3, so the last hit can be told apart from
        // a third tick.
        BulletController.upgradeDataBullet = new CharUpgradeData(UPGRADE_TYPE.BULLET) { _attack = 7 };
        one.Load(BRICK_TYPE.TYPE_G, 100);
        var (sword, pool) = Sword(one);

        Assert.True(one.Brick.AddDotDamage(sword, 2, 3f, 0.5f));
        Assert.Equal(one.Brick._parentDotObject, sword.Parent);
        Assert.False(sword.GetComponent<BoxCollider2D>()!.Enabled);

        // The checks fall on both sides of each tick: 100 at 0.46 s, 97 at 0.54 s, still 97 at
        // 0.98 s and 94 at 1.06 s.
        Assert.Equal(100, HpAfter(one, 0.46f));
        Assert.Equal(97, HpAfter(one, 0.08f));
        Assert.Equal(97, HpAfter(one, 0.44f));
        Assert.Equal(94, HpAfter(one, 0.08f));
        Assert.True(sword.IsShown);
        // By 1.56 s the last hit has landed, 94 - 7 = 87, and it also releases the sword.
        Assert.Equal(87, HpAfter(one, 0.5f));

        Assert.False(sword.IsShown);
        Assert.Equal(pool, sword.Parent);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), sword.Transform.LocalScale);
        Assert.True(sword.GetComponent<BoxCollider2D>()!.Enabled);
        // Two more seconds without damage show that the record is gone.
        Assert.Equal(87, HpAfter(one, 2f));
    }

    [Fact]
    public void A_brick_holding_as_many_records_as_the_tick_count_refuses_another()
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_G, 100);
        Assert.True(one.Brick.AddDotDamage(Sword(one).Sword, 2, 3f, 0.5f));
        Assert.True(one.Brick.AddDotDamage(Sword(one).Sword, 2, 3f, 0.5f));
        // The limit is the tick count passed in, here 2, so the third sword is turned away with
        // false.
        Assert.False(one.Brick.AddDotDamage(Sword(one).Sword, 2, 3f, 0.5f));
    }

    [Fact]
    public void A_refill_of_the_cell_releases_the_records_of_the_brick_before()
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_G, 100);
        var (sword, pool) = Sword(one);
        one.Brick.AddDotDamage(sword, 2, 3f, 0.5f);
        // Two records fill the brick, so the successful add at the end is possible only if the
        // refill cleared them.
        one.Brick.AddDotDamage(Sword(one).Sword, 2, 3f, 0.5f);

        one.Load(BRICK_TYPE.TYPE_G, 100);

        Assert.Empty(one.Brick._dotDamageList);
        Assert.Equal(pool, sword.Parent);
        Assert.True(one.Brick.AddDotDamage(Sword(one).Sword, 2, 3f, 0.5f));
    }

    [Fact]
    public void A_stuck_bullet_reissued_for_another_flight_is_left_alone_by_its_old_record()
    {
        using var one = new OneBrick();
        one.Host.FrameSeconds = 0.02;
        one.Load(BRICK_TYPE.TYPE_G, 100);
        var (sword, pool) = Sword(one);
        one.Brick.AddDotDamage(sword, 2, 3f, 0.5f);
        // The continue hides every bullet and the pool sends this one off again.
        sword.SetParent(pool);
        // A real launch raises this count too; the difference tells the old record that the sword
        // now belongs to another flight.
        sword.GetComponent<Bullet>()!._launchCount++;
        sword.SetShown(true);

        // Neither the ticks nor the last hit arrive, and the old record does not hide the sword
        // when its time is up.
        Assert.Equal(100, HpAfter(one, 2f));
        Assert.True(sword.IsShown);
        Assert.Equal(pool, sword.Parent);
    }

    [Fact]
    public void A_sword_meeting_a_brick_broken_earlier_in_the_step_is_not_stuck_on_it_and_goes_home()
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_G, 100);
        var (sword, pool) = Sword(one);
        var bullet = sword.GetComponent<Bullet>()!;
        bullet._bulletChar = BULLET_CHAR.BULLET_SWORDMASTER;
        sword.SetShown(true);
        // The brick is switched off before the contact is handled, as when another bullet breaks
        // it earlier in the same step.
        one.Brick.ActiveBrick(false);

        bullet.React(trigger: false, "Brick", one.Brick.Owner);

        Assert.Empty(one.Brick._dotDamageList);
        Assert.Equal(pool, sword.Parent);
        Assert.False(sword.IsShown);
    }

    [Fact]
    public void A_dot_damage_of_zero_or_less_ticks_for_one()
    {
        using var one = new OneBrick();
        one.Host.FrameSeconds = 0.02;
        one.Load(BRICK_TYPE.TYPE_G, 100);
        // One tick with zero damage still takes 1, so the brick is at 99 at 0.56 s, after the tick
        // at about 0.5 s and before the last hit.
        one.Brick.AddDotDamage(Sword(one).Sword, 1, 0f, 0.5f);
        Assert.Equal(99, HpAfter(one, 0.56f));
    }
}
