using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>The stage waves of the shipped tables scrolled through with no play: reports, current wave, speeds, pages and the stop.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class WaveScrollTests
{
    public static IEnumerable<object[]> Stages() => Enumerable.Range(1, 10).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_wave_but_the_last_is_reported_once_in_order_and_the_pages_stop_on_the_last(int stageNo)
    {
        using var field = new BrickField(GAME_MODE.STAGE, frameSeconds: 0.1);
        var c = field.Controller;
        var rows = new List<StageWaveEntity>();
        TableManager.GetMap()!.GetStageWaveList(stageNo, ref rows);
        var speeds = new List<(int Wave, float Speed)>();
        var pages = new List<int>();
        int lastCurrent = 1;
        BrickController.WaveReported += (_, w) => pages.Add(c._page1.WaveNo == w ? 1 : c._page2.WaveNo == w ? 2 : 0);
        c.LoadMap(stageNo);
        Assert.Equal(rows.Count, c.GetWaveCount());
        Assert.Equal(rows[0].map_speed, c._scrollSpeed);

        bool stopped = field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 100_000, () =>
        {
            if (BrickController.currentWaveNo != lastCurrent)
            {
                lastCurrent = BrickController.currentWaveNo;
                speeds.Add((lastCurrent, c._scrollSpeed));
            }
        });

        Assert.True(stopped, "the pages never stopped");
        int n = rows.Count;
        Assert.Equal(Enumerable.Range(1, n - 1), field.Reports.Select(r => r.Wave));
        Assert.All(field.Reports, r => Assert.Equal(GAME_MODE.STAGE, r.Mode));
        Assert.Equal(n, BrickController.currentWaveNo);
        Assert.Equal(Enumerable.Range(2, n - 1).Select(w => (w, rows[w - 1].map_speed)), speeds);
        // Odd waves ride page 1, even waves page 2.
        Assert.Equal(Enumerable.Range(1, n - 1).Select(w => w % 2 == 1 ? 1 : 2), pages);
        // The last wave's page fills the view; the other page was emptied and reported.
        var last = n % 2 == 1 ? c._page1 : c._page2;
        var other = last == c._page1 ? c._page2 : c._page1;
        Assert.True(last.IsLastWave);
        Assert.InRange(last.TopY, c._halfmapHeight - 0.2f, c._halfmapHeight);
        Assert.Equal(-1, other.WaveNo);
        Assert.False(other.Parent!.IsShown);
    }

    /// <summary>
    /// A refill places the new page at a fixed height while the other page has overshot its leave test by up to one
    /// step's scroll, so depending on the speeds the last page stops just before or just after the page ahead of it
    /// leaves. Either way every wave but the last is reported exactly once.
    /// </summary>
    [Fact]
    public void Each_wave_is_reported_once_whether_the_last_page_stops_before_or_after_the_page_ahead_leaves()
    {
        var orders = new HashSet<bool>();
        // Faster and slower wave after wave: the overshoots grow or shrink, which decides the order.
        foreach (float step in new[] { 0.13f, -0.13f })
        foreach (float speed in new[] { 0.9f, 1.3f, 1.7f, 2.3f, 2.9f, 3.7f, 4.3f, 5.9f, 6.7f, 7.3f })
        {
            using var field = new BrickField(GAME_MODE.STAGE);
            var rows = TableManager.GetMap()!.StageWave.Where(w => w.StageNo == 1).ToList();
            for (int i = 0; i < rows.Count; i++) rows[i].map_speed = speed * (1f + step * i);
            bool reportedAtStop = false;
            BrickController.WaveReported += (_, _) => reportedAtStop |= BrickController._brickDownState == BRICKDOWN_STATE.STOP;
            field.Controller.LoadMap(1);

            Assert.True(field.Scroll(() => BrickController._brickDownState == BRICKDOWN_STATE.STOP, 20_000), $"speed {speed}: no stop");
            field.Host.Step(50);

            Assert.Equal(new[] { 1, 2, 3 }, field.Reports.Select(r => r.Wave));
            orders.Add(reportedAtStop);
        }
        Assert.Equal(2, orders.Count);
    }
}
