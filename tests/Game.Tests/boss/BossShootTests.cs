using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

[Collection(DataStaticsCollection.Name)]
public sealed class BossShootTests
{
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
            Assert.Equal(2.6f, v.Length(), 3);
        }
        Assert.Empty(fx.Host.Errors);
    }
}
