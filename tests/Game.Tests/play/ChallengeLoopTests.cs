/*
 * Scrolls challenge mode without a player and checks what BrickController reports at each row, at
 * the end of a phase and at the wrap to the next loop. BrickField drives the frames: Scroll runs
 * until its condition holds or its limit is reached, calling an optional action on the way, which
 * here beats the boss so that the phase can end. Its Reports and Cycles lists collect what the
 * controller sent out.
 */
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>The challenge rows scrolled with no play: the reports at the wave-check line, the phase end and the wrap.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ChallengeLoopTests
{
    [Fact]
    public void Phase_one_reports_rows_two_to_five_at_the_line_and_phase_two_comes_in_on_the_other_page_in_play()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE, frameSeconds: 0.1);
        var c = field.Controller;
        var states = new HashSet<GAME_STATE>();
        c.LoadMap(0);
        Assert.Equal(5, c._challengeWaveEntityList.Count);
        // The field is scrolled to READY first, so the states gathered later do not include those
        // of the opening.
        field.Scroll(() => GameManager._gameState == GAME_STATE.READY, 200);

        bool inPhase2 = field.Scroll(() => c._challengePhase == 2, 60_000, () =>
        {
            states.Add(GameManager._gameState);
            field.BeatTheBossAtTheStop();
        });

        Assert.True(inPhase2, "phase 1 never ended");
        // The first row of a phase makes no report: phase 1 reports 2 to 5, and after row 6 opens
        // phase 2 the next report is row 7.
        Assert.Equal(new[] { 2, 3, 4, 5 }, field.Reports.Select(r => r.Wave));
        Assert.Equal(new[] { 2, 3, 4, 5 }, field.Reports.Select(r => r.Current));
        // PLAY is the only state seen, so the change of phase, boss included, happens without
        // leaving play.
        Assert.Equal(new[] { GAME_STATE.PLAY }, states);
        Assert.True(c._page1.IsLastWave == false && c._page1.WaveNo == 5, "row 5 ended phase 1 on page 1");
        Assert.Equal(6, c._page2.WaveNo);
        Assert.Equal(6, c._challengeWaveEntityList[0].IDX);
        Assert.Equal(BRICKDOWN_STATE.MOVE, BrickController._brickDownState);

        Assert.True(field.Scroll(() => field.Reports.Count == 5, 20_000));
        Assert.Equal(7, field.Reports[^1].Wave);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }

    [Fact]
    public void A_shortened_sheet_wraps_to_loop_two_with_the_cycle_request_and_the_loop_rates()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE, frameSeconds: 0.1);
        var map = TableManager.GetMap()!;
        // Keeping only the first five rows leaves no row 6 for phase 2, which must then start
        // again at row 1 as loop 2.
        map.ChallengeWave.RemoveRange(5, map.ChallengeWave.Count - 5);
        var c = field.Controller;
        c.LoadMap(0);
        field.Scroll(() => GameManager._gameState == GAME_STATE.READY, 200);

        Assert.True(field.Scroll(() => c._challengePhase == 2, 60_000, field.BeatTheBossAtTheStop));

        Assert.Equal(2, c._challengeLoopCount);
        Assert.Equal(new[] { 2 }, field.Cycles);
        Assert.Equal(1, c._challengeWaveEntityList[0].IDX);
        var row = map.GetChallengeWave(1)!;
        float rate = map.GetChallengeLoopEntity(2)!.Score_Loop_Rate;
        // Skipping the first _brickCount entries passes over the bricks of page 1, as phase 2
        // comes in on page 2.
        var brick = c._bricks.Skip(c._brickCount).First(b => b.Owner.IsShown);
        // Hit points are the brick's own value times the row's rate times the loop's rate.
        Assert.Equal(brick._brickData._hp * row.UP_HP_Brick * rate, brick._hp, 3);
        // The row's score product is widened to double before the loop rate is applied, and the
        // fraction is cut off, not rounded: 12.9 would give 12. Another order of casts could
        // differ by one.
        ulong score = (ulong)Math.Truncate((double)(row.UP_Brick_Score * (float)TableManager.GetBrick(brick._brickData._brickType)!.Score) * rate);
        Assert.Equal(score, brick._brickScore);
    }
}
