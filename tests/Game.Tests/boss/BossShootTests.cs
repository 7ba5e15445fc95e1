/*
 * Checks boss volleys by the frame, velocity and pool of each bullet they show. Apart from the
 * first test, which fires table row 4 directly, tests call Shooter for a held boss and a known
 * fan, add shoot rows with Row, fire through the boss's _bossShoot and let Watch step the host and
 * log the bullets. Watch has to follow the request at once, since its frame 0 is the state before
 * any further step.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// The tests add rows to the static boss table, so they share a collection with the other users of
/// that data and do not run in parallel with them.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossShootTests
{
    /// <summary>
    /// The pools also hold hidden bullets, so only the shown ones count as fired.
    /// </summary>
    private static List<BossBullet> Shown(List<BossBullet> pool) => pool.FindAll(b => b.Owner.IsShown);

    [Fact]
    public void A_volley_of_row_4_fires_its_fan_one_shot_per_frame_and_the_shots_fly_down_their_angles()
    {
        using var fx = new BossFixture();
        var boss = fx.Appear(1);
        bool done = false;
        boss._bossShoot!.BossShootBulletByIndex(4, () => done = true);
        fx.Host.Step(10);
        var shots = Shown(BossShootPoolManager.instance._woodGoblinBullets);
        Assert.True(done);
        Assert.Equal(7, shots.Count);
        foreach (var shot in shots)
        {
            Assert.True(shot.Transform.Position.Y < boss.Transform.Position.Y - 0.8f, "moved down from the muzzle");
            var v = shot._rigidBody2D!.Velocity;
            // The length of the velocity does not depend on the angle, so all seven shots of the
            // fan must have the same speed.
            Assert.Equal(2.6f, v.Length(), 3);
        }
        Assert.Empty(fx.Host.Errors);
    }

    /// <summary>
    /// Links the fan row added by Shooter to the shoot rows added by Row.
    /// </summary>
    private const int AngleRow = 901;

    /// <summary>The wood goblin of row 1 in play with its own slots held, and a fan row of nine angles 0, 30, -30, 0 ...</summary>
    private static Bosses.Boss Shooter(BossFixture fx)
    {
        var boss = fx.Appear(1);
        fx.Host.Step(70);
        boss._bossPatternSetList[0]._bossPatternList[0]._state = PATTERNPLAY_STATE.SKILLUSE;
        TableManager.GetBossTable()!.Boss_Angle.Add(new BossShootAngleEntity { Index = AngleRow, Angle_2 = 30f, Angle_3 = -30f });
        return boss;
    }

    /// <summary>
    /// Adds a shoot row that uses the test fan and returns its index, so the call can stand where
    /// an index is wanted. The delay is in seconds between shots.
    /// </summary>
    private static int Row(int index, int count, float delay, float speed = 2f, int accType = 0)
    {
        TableManager.GetBossTable()!.Boss_Shoot.Add(new BossShootEntity
        {
            Index = index, Count = count, Delay = delay, BulletSPD = speed, Angle_Index = AngleRow, Acc_type = accType,
            Trace_speed = 1f, Trace_duration = 5f,
        });
        return index;
    }

    /// <summary>Steps frames, recording each bullet as it is first shown: its frame and its velocity then.</summary>
    private static List<(int Frame, Vector2 Velocity, BossBullet Bullet)> Watch(BossFixture fx, List<BossBullet> pool, int frames)
    {
        var shots = new List<(int, Vector2, BossBullet)>();
        var shown = new HashSet<BossBullet>();
        for (int f = 0; f <= frames; f++)
        {
            // The look comes before the step, so a bullet shown during the request itself is
            // logged at frame 0.
            foreach (var b in pool)
            {
                // A bullet seen hidden is forgotten, so a pooled bullet that is fired again is
                // logged as a new shot.
                if (!b.Owner.IsShown) shown.Remove(b);
                else if (shown.Add(b)) shots.Add((f, b._rigidBody2D!.Velocity, b));
            }
            fx.Host.Step(1);
        }
        return shots;
    }

    /// <summary>
    /// At 60 frames a second 0.2 s is 12 frames, which gives 0, 12 and 24. A count of 12 still
    /// gives nine shots, because the fan has nine angles.
    /// </summary>
    [Theory]
    [InlineData(3, 0.2f, new[] { 0, 12, 24 })]
    [InlineData(12, 0f, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(0, 0.2f, new int[0])]
    public void A_volley_fires_one_shot_per_delay_the_first_at_once_and_at_most_one_per_angle(int count, float delay, int[] frames)
    {
        using var fx = new BossFixture();
        var boss = Shooter(fx);
        bool done = false;
        boss._bossShoot!.BossShootBulletByIndex(Row(902, count, delay), () => done = true);
        // A volley with nothing to fire completes in its first step.
        Assert.Equal(count == 0, done);
        var shots = Watch(fx, BossShootPoolManager.instance._woodGoblinBullets, 40);
        Assert.Equal(frames.Length, shots.Count);
        // Each wait may run one frame over and the excess adds up, so shot i gets i frames of
        // slack: the third may come at 24 to 26.
        for (int i = 0; i < frames.Length; i++)
            Assert.InRange(shots[i].Frame, frames[i], frames[i] + i);
        Assert.True(done);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void Angles_0_30_and_minus_30_at_speed_2_lean_the_shots_to_plus_x_for_positive_angles()
    {
        using var fx = new BossFixture();
        var boss = Shooter(fx);
        boss._bossShoot!.BossShootBulletByIndex(Row(903, 3, 0f), static () => { });
        var shots = Watch(fx, BossShootPoolManager.instance._woodGoblinBullets, 5);
        Assert.Equal(3, shots.Count);
        // Angle 0 points straight down. At 30 degrees and speed 2, X is 2 * sin 30 = 1 and Y is -2
        // * cos 30 = -1.732; -30 only flips X. The list follows the firing order, as a delay of 0
        // still spreads the shots over frames.
        var expected = new[] { new Vector2(0f, -2f), new Vector2(1f, -1.7320508f), new Vector2(-1f, -1.7320508f) };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i].X, shots[i].Velocity.X, 3);
            Assert.Equal(expected[i].Y, shots[i].Velocity.Y, 3);
        }
    }

    [Fact]
    public void A_sequence_waits_each_row_from_the_end_of_the_previous_volley_and_homing_rows_take_the_homing_pool()
    {
        using var fx = new BossFixture();
        var boss = Shooter(fx);
        var table = TableManager.GetBossTable()!;
        // The two rows differ only in index and accType; accType 4 is what sends the second shot
        // to the trace pool.
        int plain = Row(904, 1, 0f), homing = Row(905, 1, 0f, accType: 4);
        var rows = new List<BossShootPatternEntity>
        {
            new() { Index = 906, Shoot_type = plain, Delay = 1f },
            new() { Index = 906, Shoot_type = homing, Delay = 0f },
            new() { Index = 906, Shoot_type = plain, Delay = 2f },
        };
        table.Boss_Shoot_Pattern.AddRange(rows);
        bool done = false;
        var pools = BossShootPoolManager.instance;
        // A copy, so that adding the trace bullets leaves the real pool unchanged. One joint list
        // lets Watch keep the order of shots across both pools.
        var all = new List<BossBullet>(pools._woodGoblinBullets);
        all.AddRange(pools._woodGoblinTraceBullets);
        boss._bossShoot!.BossShootBulletByPattern(rows, () => done = true);
        // The waits of 1 s and 2 s take about 180 frames, so 240 leave room for the last shot and
        // the callback.
        var shots = Watch(fx, all, 60 * 4);

        Assert.Equal(3, shots.Count);
        Assert.InRange(shots[0].Frame, 59, 61);                         // 1 s after the request
        Assert.InRange(shots[1].Frame - shots[0].Frame, 1, 3);          // right after the first volley ends
        Assert.InRange(shots[2].Frame - shots[1].Frame, 120, 123);      // 2 s after the second ends
        Assert.Equal(new[] { false, true, false }, shots.Select(x => pools._woodGoblinTraceBullets.Contains(x.Bullet)));
        Assert.True(done);
        Assert.Empty(fx.Host.Errors);
    }
}
