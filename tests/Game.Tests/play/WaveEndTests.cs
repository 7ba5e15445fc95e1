/*
 * Scrolls a BrickField until its pages stop, sets up by hand whatever should end the wave, then
 * steps frames and watches the brick state and the game state change. Each test edits rows of the
 * loaded map table before LoadMap, because the waves are built from those rows, and registers the
 * mini-boss templates before it too where the map places them. The states, the current boss and
 * the tables are static, so the class belongs to a shared xUnit collection, whose tests run one
 * after another. Frame counts are chosen to fall just short of a delay and then just past it.
 */
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// How an ending wave ends, on the shipped maps with fixture wave rows: stage MINIBOSS waves with and without
/// mini-bosses, a stage BOSS wave, and challenge phases closed by a MINIBOSS or a BOSS row.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class WaveEndTests
{
    /// <summary>Makes stage 1's last wave the given type, map and boss.</summary>
    private static void LastStageWave(WAVE_TYPE type, string map, int boss)
    {
        // Takes stage 1's last row in table order and changes it in place, so a LoadMap(1) that
        // follows sees the new type, map and boss. Call it before LoadMap.
        var last = TableManager.GetMap()!.StageWave.Last(w => w.StageNo == 1);
        (last.WAVE_TYPE, last.MapName, last.Boss) = (type, map, boss);
    }

    /// <summary>
    /// Needs the stop and the mini-boss check flag together. The test without mini-bosses polls the
    /// stop alone, and so acts while the wave may still be appearing.
    /// </summary>
    private static bool StopRoutineDone(BrickController c) => BrickController._brickDownState == BRICKDOWN_STATE.STOP && c._isCheckMiniBossClear;

    /// <summary>
    /// Wave numbers start at 1 and the list at 0, so wave 3 reads index 2.
    /// </summary>
    private static List<MiniBoss> CurrentMiniBosses(BrickController c) => c._waveMinibossList[BrickController.currentWaveNo - 1];

    [Fact]
    public void A_stage_miniboss_wave_slows_at_the_last_hit_and_clears_half_a_second_after_the_last_death()
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        LastStageWave(WAVE_TYPE.MINIBOSS, "map_s01_w3", 0);
        MiniBossFixture.Register(field.Host.Runtime);
        var c = field.Controller;
        c.LoadMap(1);
        Assert.True(field.Scroll(() => StopRoutineDone(c), 200_000));
        var minibosses = CurrentMiniBosses(c);
        Assert.Equal(2, minibosses.Count);
        Assert.All(minibosses, m => Assert.True(m.Owner.IsShown));
        // The templates carry a bare component, so the test supplies the hit points. With both
        // above zero, five frames must leave the game in play.
        foreach (var m in minibosses) m._hp = 100;
        field.Host.Step(5);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);

        minibosses[0]._hp = 0;
        field.Host.Step(5);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        // One mini-boss at zero was not enough; the second one reaching zero moves the game to the
        // waiting state and halves the time scale.
        minibosses[1]._hp = 0;
        field.Host.Step(2);
        Assert.Equal(GAME_STATE.WAIT_MINIBOSSDIE, GameManager._gameState);
        Assert.Equal(0.5f, Engine.Core.Time.Scale);

        // Zero hit points start the slow motion, but the wave is cleared when every mini-boss has
        // reached the DIE state.
        foreach (var m in minibosses) m._minibossState = MINIBOSS_STATE.DIE;
        field.Host.Step(2);
        Assert.Equal(BRICKDOWN_STATE.CLEAR, BrickController._brickDownState);
        field.Host.Step(40); // 0.8 s of frames at half speed: 0.4 s of game time
        Assert.NotEqual(GAME_STATE.CLEAR, GameManager._gameState);
        // Together with the 40 frames above this makes 55 frames of 0.02 s, 1.1 s at half speed or
        // 0.55 s of game time, just past the half second.
        field.Host.Step(15);
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
    }

    [Fact]
    public void A_stage_miniboss_wave_without_minibosses_clears_two_seconds_after_its_last_brick_even_while_it_appears()
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        LastStageWave(WAVE_TYPE.MINIBOSS, "map_s01_w1", 0);
        var c = field.Controller;
        c.LoadMap(1);
        Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 200_000));
        Assert.True(c._isWaveEndReady);
        // Hiding the bricks stands in for shooting them down, since nothing plays on this field.
        foreach (var b in c._bricks) b.ActiveBrick(false);
        field.Host.Step(2);
        Assert.Equal(GAME_STATE.WAIT_MINIBOSSDIE, GameManager._gameState);
        Assert.Equal(BRICKDOWN_STATE.CLEAR, BrickController._brickDownState);
        // 90 frames of 0.02 s are 1.8 s, still short of the two seconds; the 15 frames below bring
        // it to 2.1 s.
        field.Host.Step(90);
        Assert.NotEqual(GAME_STATE.CLEAR, GameManager._gameState);
        field.Host.Step(15);
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
    }

    /// <summary>
    /// The MINIBOSS row with boss 1 is the telling case: the same type with boss 0 clears in the
    /// test above, so it is the named boss that keeps the wave waiting.
    /// </summary>
    [Theory]
    [InlineData(WAVE_TYPE.BOSS, 1)]
    [InlineData(WAVE_TYPE.MINIBOSS, 1)]
    [InlineData(WAVE_TYPE.NONE, 0)]
    public void A_stage_wave_with_a_boss_or_of_type_none_waits_for_good_however_empty_the_field(WAVE_TYPE type, int boss)
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        LastStageWave(type, "map_s01_w4", boss);
        var c = field.Controller;
        c.LoadMap(1);
        Assert.True(field.Scroll(() => StopRoutineDone(c), 200_000));
        foreach (var b in c._bricks) b.ActiveBrick(false);
        // 300 frames are 6 s, three times the delay after which an empty mini-boss wave clears.
        field.Host.Step(300);
        Assert.Equal(BRICKDOWN_STATE.STOP, BrickController._brickDownState);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }

    [Fact]
    public void A_challenge_phase_closed_by_a_miniboss_row_starts_the_next_phase_back_in_play()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE, frameSeconds: 0.05);
        var row5 = TableManager.GetMap()!.GetChallengeWave(5)!;
        // Still the phase's last row (it names a boss), but a MINIBOSS row: its mini-bosses end the phase.
        (row5.WAVE_TYPE, row5.MapName) = (WAVE_TYPE.MINIBOSS, "map_s01_w3");
        MiniBossFixture.Register(field.Host.Runtime);
        var c = field.Controller;
        c.LoadMap(0);
        Assert.True(field.Scroll(() => StopRoutineDone(c), 100_000));
        // Sets zero hit points and the DIE state in one go, so two frames are enough to reach both
        // the waiting state and the cleared one.
        foreach (var m in CurrentMiniBosses(c)) (m._hp, m._minibossState) = (0, MINIBOSS_STATE.DIE);
        field.Host.Step(2);
        Assert.Equal(GAME_STATE.WAIT_MINIBOSSDIE, GameManager._gameState);
        Assert.Equal(BRICKDOWN_STATE.CLEAR, BrickController._brickDownState);

        // 42 frames of 0.05 s give 2.1 s of frame time for the clear delay to run out and the next
        // phase to begin.
        field.Host.Step(42);

        Assert.Equal(2, c._challengePhase);
        Assert.Equal(BRICKDOWN_STATE.MOVE, BrickController._brickDownState);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        // Phase 1 ended with wave 5, so phase 2 opens with wave 6, which rides page 2.
        Assert.Equal(6, c._page2.WaveNo);
    }

    [Fact]
    public void A_challenge_boss_wave_ends_at_its_boss_death_without_waiting_for_its_minibosses()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE, frameSeconds: 0.05);
        var row5 = TableManager.GetMap()!.GetChallengeWave(5)!;
        // Changes the map alone: the row keeps its own type and boss, while the new map brings
        // mini-bosses into the boss wave.
        row5.MapName = "map_s01_w3";
        MiniBossFixture.Register(field.Host.Runtime);
        var c = field.Controller;
        c.LoadMap(0);
        Assert.True(field.Scroll(() => StopRoutineDone(c), 100_000));
        field.Host.Step(20);
        Assert.Equal(BRICKDOWN_STATE.STOP, BrickController._brickDownState);
        // A copy, so the last check still covers these mini-bosses whatever the controller later
        // does with its list.
        var survivors = CurrentMiniBosses(c).ToList();
        Assert.NotEmpty(survivors);

        // No boss fight runs here. A bare boss already in the DIE state is put in the static slot,
        // and that alone must end the phase within two frames, with the mini-bosses still alive.
        var boss = new SceneObject("beaten_boss").AddComponent<Boss>();
        boss._bossState = BOSS_STATE.DIE;
        BossController._boss = boss;
        field.Host.Step(2);

        Assert.Equal(2, c._challengePhase);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
        // The ended wave's page keeps its survivors until it refills: then they are hidden with it.
        Assert.True(field.Scroll(() => c._page1.WaveNo == 7, 20_000));
        Assert.All(survivors, m => Assert.False(m.Owner.IsShown));
    }
}

/// <summary>Plain mini-boss templates under every resource row's path, so the builds place real mini-boss components.</summary>
internal static class MiniBossFixture
{
    /// <summary>
    /// Needs the runtime of a field that already exists, and must run before LoadMap builds the
    /// waves that ask for these paths.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        foreach (var res in TableManager.GetBossTable()!.MiniBoss_Resource)
            runtime.Templates.Register(res.Prefab_Path_MiniBoss, () =>
            {
                var t = SceneObject.CreateDetached("miniboss");
                t.AddComponent<MiniBoss>();
                return t;
            });
    }
}
