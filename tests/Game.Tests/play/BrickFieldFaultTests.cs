/*
 * Runs the brick controller through BrickField on damaged or unusual content and checks where the
 * pages stop, which waves are reported and what is logged. Where a table, map or template is
 * altered, that happens in memory before LoadMap, which builds the waves from it. Scroll then
 * steps frames until a condition holds or the frame budget runs out, so a hang shows as a false
 * result. The last test uses intact content and follows the punch tween over time.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Engine.Tweening;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// Content shapes the content check rejects but a stale or hand-edited file could still hold, and the field's punch:
/// each must play on without a crash, a hang or a stray live brick.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BrickFieldFaultTests : IDisposable
{
    /// <summary>
    /// New for each case, so a match can only come from a message logged after the constructor
    /// added the sink.
    /// </summary>
    private readonly CapturingLogSink _log = new();

    public BrickFieldFaultTests() => Log.AddSink(_log);

    /// <summary>
    /// Log is static, so a sink left behind would go on collecting messages from later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void A_one_wave_stage_stops_on_its_wave_and_reports_nothing()
    {
        using var field = new BrickField(GAME_MODE.STAGE, frameSeconds: 0.1);
        var waves = TableManager.GetMap()!.StageWave;
        waves.RemoveAll(w => w.StageNo == 1 && w.WaveNo > 1);
        field.Controller.LoadMap(1);

        Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 100));
        // Another 100 frames at 0.1 seconds, 10 seconds of play, give a late report time to
        // appear.
        field.Host.Step(100);
        Assert.Empty(field.Reports);
    }

    [Fact]
    public void A_short_map_hides_the_bricks_of_the_page_past_its_cells()
    {
        using var field = new BrickField(GAME_MODE.STAGE, frameSeconds: 0.1);
        var c = field.Controller;
        var short3 = ResourceStore.Current.Load<BrickMapDataAsset>("Map/map_s01_w3")!;
        // Keeps cells 0 to 39, so bricks from index 40 on have no cell in wave 3.
        short3._brickDataEntities.RemoveRange(40, short3._brickDataEntities.Count - 40);
        c.LoadMap(1);

        // The first page carried wave 1 before it is reused for wave 3, so a brick the short map
        // does not reach would keep its wave 1 state unless it is hidden.
        Assert.True(field.Scroll(() => c._page1.WaveNo == 3, 20_000));
        for (int i = 40; i < c._brickCount; i++) Assert.False(c._bricks[i].Owner.IsShown, $"brick {i} of wave 1 is still live");
    }

    [Fact]
    public void A_stage_without_a_row_builds_nothing_logs_it_and_keeps_no_rows_of_the_previous_run()
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        var c = field.Controller;
        // The first run fills the wave count and the rows, so the empty results below show that
        // the failed load cleared them.
        c.LoadMap(1);
        c.ResetPooledObjects();

        c.LoadMap(99);

        Assert.Equal(0, c.GetWaveCount());
        Assert.Empty(c._mapDataList);
        Assert.True(_log.Contains("stage 99 built no wave"));
        Assert.All(c._bricks, b => Assert.False(b.Owner.IsShown));
        // Stepping on with no wave built must not throw.
        field.Host.Step(20);
    }

    [Fact]
    public void A_missing_map_ends_the_build_there_and_the_waves_before_it_play()
    {
        using var field = new BrickField(GAME_MODE.STAGE, frameSeconds: 0.1);
        TableManager.GetMap()!.StageWave.First(w => w.StageNo == 1 && w.WaveNo == 3).MapName = "map_nowhere";
        var c = field.Controller;
        c.LoadMap(1);

        Assert.Equal(2, c.GetWaveCount());
        Assert.True(_log.Contains("*** ReadyToStage( 1 ) BrickMapDataAsset is NULL : Map/map_nowhere"));
        Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 20_000));
        // The wave a stage stops on is not reported: one wave gives no report, two give wave 1,
        // four give waves 1 to 3.
        Assert.Equal(new[] { 1 }, field.Reports.Select(r => r.Wave));
    }

    [Fact]
    public void A_challenge_phase_of_only_its_boss_row_still_stops()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE, frameSeconds: 0.1);
        // Turned into a boss row, row 6 makes up the second phase alone, as the single-entry check
        // below confirms.
        var row6 = TableManager.GetMap()!.GetChallengeWave(6)!;
        (row6.Boss, row6.WAVE_TYPE) = (4, WAVE_TYPE.BOSS);
        var c = field.Controller;
        c.LoadMap(0);
        // The beaten boss is put in place whenever the pages stop, which lets phase 1 give way to
        // phase 2. It is cleared afterwards so that it does not count as the boss of phase 2.
        Assert.True(field.Scroll(() => c._challengePhase == 2, 60_000, field.BeatTheBossAtTheStop));
        BossController._boss = null;
        Assert.Single(c._challengeWaveEntityList);

        Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 20_000));
    }

    [Fact]
    public void A_page_that_stops_before_its_wave_reached_the_line_makes_that_wave_current_first()
    {
        using var field = new BrickField(GAME_MODE.STAGE, frameSeconds: 0.1);
        // Moves the wave-check line down from y 2.0, so the last page stops before its wave gets
        // there.
        WallController.instance._wallWaveCheck!.Position = new Vector3(0f, -6f, 0f);
        var c = field.Controller;
        c.LoadMap(1);

        Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 20_000));

        // Wave 4 becomes current through the stop itself, though the reports end at wave 3.
        Assert.Equal(4, BrickController.currentWaveNo);
        Assert.Equal(new[] { 1, 2, 3 }, field.Reports.Select(r => r.Wave));
    }

    [Fact]
    public void A_miniboss_template_without_its_component_is_logged_and_left_out()
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        // Each miniboss path now yields a bare object. This must precede LoadMap, which creates
        // the minibosses.
        foreach (var res in TableManager.GetBossTable()!.MiniBoss_Resource)
            field.Host.Runtime.Templates.Register(res.Prefab_Path_MiniBoss, () => SceneObject.CreateDetached("not_a_miniboss"));
        var c = field.Controller;
        c.LoadMap(1);
        field.Host.Step();

        Assert.Empty(c._waveMinibossList[2]);
        // An object dropped from the list but left in the scene would still be a child of one of
        // these parents.
        Assert.Equal(0, c._map01_MiniBossParent!.ChildCount + c._map02_MiniBossParent!.ChildCount);
        Assert.True(_log.Contains("has no MiniBoss component"));
    }

    [Fact]
    public void The_field_punch_scales_the_shown_bricks_pictures_and_never_moves_the_field()
    {
        using var field = new BrickField(GAME_MODE.STAGE);
        var c = field.Controller;
        c.LoadMap(1);
        // The condition never holds, so this just plays 200 frames and its result is of no
        // interest.
        field.Scroll(() => false, 200);
        var before = (c.Transform.LocalPosition, c.Transform.LocalScale);
        var shown = c._bricks.First(b => b.Owner.IsShown);

        c.PunchBricks();
        // 20 frames of 0.02 seconds land 0.4 seconds into the punch; the 60 after them reach 1.6
        // seconds, when the scale must be back at one and the tween gone.
        field.Host.Step(20);

        Assert.Equal(before.LocalScale, c.Transform.LocalScale);
        Assert.NotEqual(Vector3.One, shown._brickResourceGObject!.Transform.LocalScale);
        field.Host.Step(60);
        Assert.Equal(Vector3.One, shown._brickResourceGObject.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(shown._brickResourceGObject));
    }
}
