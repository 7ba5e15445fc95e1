/*
 * Fires boss bullets from the pool and checks how they change speed, turn, fade and react to
 * contacts. Each test makes its own BossFixture, takes bullets from Fire, then steps the fixture's
 * host or calls the bullet directly. Waiting times are counted in frames at sixty to the second,
 * so 30 steps stand for the half-second delay that Fire sets. The pools and the game state are
 * reached through static members, so the fixture has to exist before anything is fired.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others that use
/// the same static tables and managers.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossBulletTests
{
    /// <summary>
    /// Places a pooled bullet at (0, 2), turned to zero and shown, then launches it straight down.
    /// The position and angle are set because a pooled object may carry values from earlier use.
    /// accType picks the behaviour under test.
    /// </summary>
    private static BossBullet Fire(BossFixture fx, int accType, float speed, float accSpeed, float minMax, float traceSpeed = 0f, float traceTime = 0f)
    {
        var obj = BossShootPoolManager.instance.GetBossBullet(BOSS_TYPE.WOODGOBLIN, accType, out var bullet)!;
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        obj.SetShown(true);
        bullet!.SetVelocity(new Vector2(0f, -speed), new BossShootEntity
        {
            BulletSPD = speed, Acc_type = accType, Acc_time = 0f, Acc_speed = accSpeed, Acc_delay = 0.5f, Acc_min_max = minMax,
            Trace_speed = traceSpeed, Trace_duration = traceTime,
        });
        return bullet;
    }

    /// <summary>
    /// Kind 1 loses one unit per step and passes its bound of 0 to reach -1. Kind 2 goes from 2 to
    /// 3 and is held by its cap of 3. Kind 3 would fall from 2 to 1 but is held at its floor of
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 1f, 0f, new[] { 1f, 0f, -1f })]
    [InlineData(2, 2f, 1f, 3f, new[] { 3f, 3f, 3f })]
    [InlineData(3, 2f, 1f, 1.5f, new[] { 1.5f, 1.5f, 1.5f })]
    public void Speed_steps_come_every_half_second_with_their_cap_or_floor(int kind, float speed, float step, float minMax, float[] speeds)
    {
        using var fx = new BossFixture();
        var bullet = Fire(fx, kind, speed, step, minMax);
        // Acc_time is 0, so the first change is already in after two frames; the later ones are 30
        // frames apart.
        fx.Host.Step(2);
        foreach (var expected in speeds)
        {
            Assert.Equal(expected, bullet._bulletSpeed, 3);
            // The bullet flies down, so its speed is the negated Y velocity; a speed of -1 means
            // it now moves up.
            Assert.Equal(expected, -bullet._rigidBody2D!.Velocity.Y, 3);
            fx.Host.Step(30);
        }
    }

    /// <summary>
    /// A trace speed of 3 allows 3 * 20 = 60 degrees a second, so about 30 degrees in 30 frames.
    /// The target is level with the bullet and far to the side, too far round to be reached in that
    /// time. After 70 frames the one-second trace is over and the velocity must stay the same.
    /// </summary>
    [Fact]
    public void A_homing_bullet_turns_at_most_twenty_times_its_trace_speed_per_second_then_flies_straight()
    {
        using var fx = new BossFixture();
        var hero = new SceneObject("target");
        hero.Transform.Position = new Vector3(8f, 2f, 0f);
        var bullet = Fire(fx, 4, 2f, 0f, 0f, traceSpeed: 3f, traceTime: 1f);
        bullet._traceTarget = hero.Transform;
        fx.Host.Step(30);
        float turned = MathF.Abs(bullet.Transform.Angle);
        Assert.InRange(turned, 25f, 31f);
        fx.Host.Step(40);
        var v = bullet._rigidBody2D!.Velocity;
        fx.Host.Step(30);
        Assert.Equal(v, bullet._rigidBody2D.Velocity);
    }

    /// <summary>
    /// On the first removal the trace picture goes at once and the speed drops from 2 to 0.2, while
    /// the object itself stays shown. It is still there after 30 frames and gone after 61. A second
    /// call cuts the fade short, and a third must do no harm.
    /// </summary>
    [Fact]
    public void A_removed_homing_bullet_fades_for_a_second_and_a_second_removal_hides_it_at_once()
    {
        using var fx = new BossFixture();
        var bullet = Fire(fx, 4, 2f, 0f, 0f, traceSpeed: 1f, traceTime: 5f);
        bullet.DeactiveBullet();
        Assert.True(bullet.IsFading && bullet.Owner.IsShown);
        Assert.False(bullet._imgTraceBulletGObj!.IsShown);
        Assert.Equal(0.2f, bullet._rigidBody2D!.Velocity.Length(), 3);
        fx.Host.Step(30);
        Assert.True(bullet.Owner.IsShown);
        fx.Host.Step(31);
        Assert.False(bullet.Owner.IsShown);

        var other = Fire(fx, 4, 2f, 0f, 0f, traceSpeed: 1f, traceTime: 5f);
        other.DeactiveBullet();
        other.DeactiveBullet();
        Assert.False(other.Owner.IsShown);
        other.DeactiveBullet();
        Assert.Empty(fx.Host.Errors);
    }

    private static int Shown(List<SceneObject> copies) => copies.FindAll(c => c.IsShown).Count;

    // Tag, pull switched on, game state -> removed, pulled (kind 11), white burst, explosion effect.
    [Theory]
    [InlineData("WallTop", false, GAME_STATE.PLAY, true, false, false, false)]
    [InlineData("BallLost", true, GAME_STATE.FAIL, true, false, false, false)]
    [InlineData("Wall_Bullet", false, GAME_STATE.READY, true, false, false, false)]
    [InlineData("Invincibility", false, GAME_STATE.PLAY, true, false, false, false)]
    [InlineData("Invincibility", false, GAME_STATE.WAIT_DIE, false, false, false, false)]
    [InlineData("NinjaDogHologram", true, GAME_STATE.PLAY, true, false, true, false)]
    [InlineData("MCannonSkill", false, GAME_STATE.PLAY, true, false, true, false)]
    [InlineData("PilotKoalaSkill", false, GAME_STATE.PLAY, true, false, true, false)]
    [InlineData("SwordMasterSkill", false, GAME_STATE.PLAY, true, false, true, false)]
    [InlineData("SwordForce", false, GAME_STATE.PLAY, true, false, false, false)]
    [InlineData("BlockBullet", true, GAME_STATE.PLAY, true, false, false, true)]
    [InlineData("BlockBullet", false, GAME_STATE.PLAY, false, false, false, false)]
    [InlineData("SuckBullet", true, GAME_STATE.PLAY, false, true, false, false)]
    [InlineData("SuckBullet", false, GAME_STATE.PLAY, true, false, false, true)]
    [InlineData("SuckBullet", true, GAME_STATE.READY, false, false, false, false)]
    [InlineData("Brick", false, GAME_STATE.PLAY, false, false, false, false)]
    public void The_contact_rules_by_tag_pull_and_state(string tag, bool pull, GAME_STATE state, bool removed, bool pulled, bool burst, bool explosion)
    {
        using var fx = new BossFixture();
        // Creates the explosion pooler that is read below, so it has to come before that read.
        ParticleManager.instance!.CreateParticlePoolers();
        var bullet = Fire(fx, 0, 2f, 0f, 0f);
        bullet._isEnableSuckingBall = pull;
        var other = new SceneObject("other") { Tag = tag };
        var bursts = BrickExplosionParticlePooler.instance!;
        var explosions = ParticleManager.instance._bulletExplosionParticlePooler!;
        // Copies may already be showing, so the test looks for a rise in the counts and not for
        // fixed numbers.
        int burstsBefore = Shown(bursts._pooledObjects), explosionsBefore = explosions.GetActvieCount();
        // Set last, so that the setup runs in the fixture's own state and only the contact sees
        // this one.
        GameManager._gameState = state;

        bullet.OnTouch(other);
        // A pulled bullet touching the pull again stays pulled once.
        if (pulled) bullet.OnTouch(other);

        Assert.Equal(removed, !bullet.Owner.IsShown);
        // A pulled bullet is recognised by its kind changing to 11. It stays shown, even after the
        // second touch.
        Assert.Equal(pulled, bullet._accType == 11);
        Assert.Equal(burst, Shown(bursts._pooledObjects) > burstsBefore);
        Assert.Equal(explosion, explosions.GetActvieCount() > explosionsBefore);
        Assert.Empty(fx.Host.Errors);
    }
}
