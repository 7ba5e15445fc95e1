/*
 * Hands ranking rows to the base scroll view and keeps the scroller's count equal to theirs.
 * UpdateData has to run before SelectCell, which checks its index against the current rows.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>The ranking list; a click on a row selects nothing.</summary>
public sealed class ScrollViewChallengeRanking : ScrollView<GameData.RankingData, ScrollContext>
{
    public Scroller? scroller;
    private bool _connected;

    public void UpdateData(IList<GameData.RankingData> rows)
    {
        // Connects once although UpdateData runs at every popup opening; without a live scroller
        // the next call tries again.
        if (!_connected && scroller.IsAlive())
        {
            _connected = true;
            ConnectScroller(scroller);
        }
        UpdateContents(rows);
        if (scroller.IsAlive()) scroller.TotalCount = rows.Count;
    }

    public void SelectCell(int index)
    {
        // With an empty list even index 0 is refused here.
        if (index < 0 || index >= ItemsSource.Count || index == Context.SelectedIndex) return;
        Context.SelectedIndex = index;
        Refresh();
        if (scroller.IsAlive()) scroller.ScrollTo(index, 0.35f, EaseType.EaseOutCubic);
    }
}
