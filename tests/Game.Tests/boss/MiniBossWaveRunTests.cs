using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Xunit.Abstractions;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// Stage 10's mini-boss wave (two ATK1, ATK2, DEF1, DEF2, DEF3 of the space theme) coming down with its page on the
/// real scene and tables, fought by the hero (steered under the lowest one still fighting) until every one is beaten.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class MiniBossWaveRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Stage_ten_wave_three_fires_turns_shields_breaks_and_is_beaten_with_its_score_tallies_and_drops()
    {
        using var run = new BossStageRun(10, CHAR_TYPE.HONEYBEAR);
        run.StartToPlay(bulletAttack: 500, ballAttack: 500);
        var bricks = BrickController.instance!;
        var wave = bricks._waveMinibossList[2];
        Assert.Equal(
            new[] { MINIBOSS_TYPE.ATK1, MINIBOSS_TYPE.ATK1, MINIBOSS_TYPE.ATK2, MINIBOSS_TYPE.DEF1, MINIBOSS_TYPE.DEF2, MINIBOSS_TYPE.DEF3 },
            wave.Select(m => m._minibossvarEntity!.MINIBOSS_TYPE).Order());
        var items = ItemController.instance!;
        var shieldHits = MiniBossShieldHitParticlePooler.instance!;
        var shots = MiniBossShootPoolManager.instance._spaceBullets;

        // The hero goes under the lowest one still fighting, so its volleys meet it (the ball bounces on by itself).
        run.Player.TargetOverride = () =>
        {
            MiniBoss? target = null;
            foreach (var m in wave)
                if (m.Owner.IsLive && m._hp > 0f && m.Transform.Position.Y is > -3f and < 6f && (target is null || m.Transform.Position.Y < target.Transform.Position.Y)) target = m;
            return target?.Transform.Position.X;
        };
        var seen = new HashSet<string>();
        var itemsShown = new HashSet<SceneObject>();
        int drops = 0;
        bool blockedHitLanded = false;
        bool shotFromADeadOne = false;
        var before = new float[wave.Count];
        var shielded = new bool[wave.Count];
        var shotsBefore = new int[wave.Count];
        // Made hidden in DIE with the map: the wave is beaten once each one has come in and is in DIE again.
        var came = new bool[wave.Count];
        bool Beaten() => Array.TrueForAll(came, c => c) && wave.TrueForAll(m => m._minibossState == MINIBOSS_STATE.DIE);
        for (int frame = 0; frame < 60 * 240 && !Beaten(); frame++)
        {
            BossStageRun.HideWaves();
            for (int i = 0; i < wave.Count; i++)
            {
                before[i] = wave[i]._hp;
                shielded[i] = wave[i]._isActiveShield;
                shotsBefore[i] = wave[i]._shootCount;
            }
            run.Frame();
            for (int i = 0; i < wave.Count; i++)
            {
                var m = wave[i];
                var type = m._minibossvarEntity!.MINIBOSS_TYPE;
                if (!m.Owner.IsShown) continue;
                came[i] = true;
                if (m._shootCount > shotsBefore[i])
                {
                    seen.Add(type + " fired");
                    if (before[i] == 0f) shotFromADeadOne = true;
                }
                if (m._isActiveShield) seen.Add(type + " shielded");
                if (shielded[i] && m._isActiveShield && m._hp < before[i]) blockedHitLanded = true;
                if (type == MINIBOSS_TYPE.ATK2 && MathF.Abs(m._ATK2HeadAngle) > 5f) seen.Add("ATK2 head turned");
                if (type == MINIBOSS_TYPE.DEF2)
                    for (int p = 1; p < m._shieldBrokenImageGObjList.Count; p++)
                        if (m._shieldBrokenImageGObjList[p].IsShown) seen.Add("DEF2 picture " + p);
            }
            if (shieldHits._pooledObjects.Exists(o => o.IsShown)) seen.Add("shield hit effect");
            if (shots.Exists(b => b.Owner.IsShown)) seen.Add("shots in flight");
            foreach (var item in items._pooledObjects)
                if (item.IsShown && itemsShown.Add(item)) drops++;
                else if (!item.IsShown) itemsShown.Remove(item);
        }
        output.WriteLine(string.Join(", ", seen.Order()) + "; drops " + drops + "; state " + GameManager._gameState);

        Assert.All(wave, m =>
        {
            Assert.Equal(MINIBOSS_STATE.DIE, m._minibossState);
            Assert.Equal(0f, m._hp);
            Assert.False(m.Owner.IsShown);
        });
        foreach (var expected in new[]
        {
            "ATK1 fired", "ATK2 fired", "ATK2 head turned", "DEF1 shielded", "DEF3 shielded", "DEF3 fired",
            "DEF2 picture 1", "DEF2 picture 2", "shield hit effect", "shots in flight",
        })
            Assert.Contains(expected, seen);
        Assert.False(blockedHitLanded, "a raised shield let a hit through");
        Assert.False(shotFromADeadOne, "a beaten mini-boss fired");
        ulong score = 0;
        foreach (var m in wave) score += m._minibossvarEntity!.Get_Score;
        Assert.Equal(wave.Count, BrickController.GetMinibossKillCount(3));
        // The waves' bricks were hidden, not broken: the run's score is the kills' (a stage keeps no per-wave score).
        Assert.Equal(score, GameManager._uiInGame!._gameScore.score);
        // Every roll of the variants' stage drop row names an item.
        Assert.Equal(wave.Count, drops);
        Assert.Equal(run.PoolSizesAtStart, BossStageRun.PoolSizes());
        Assert.Empty(run.Host.Errors);
    }
}
