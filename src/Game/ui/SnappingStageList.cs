using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>
/// The selection rules of a snapping stage list: a click on a cell or a step of the arrows selects a cell inside the
/// list and glides there; a drag that snaps to another cell selects it. The selection callback runs once per change.
/// </summary>
public abstract class SnappingStageList<TItem, TContext> : ScrollView<TItem, TContext>
    where TContext : ScrollContext, new()
{
    public Scroller? scroller;
    public Action<int>? onSelectionChanged;

    private bool _connected;

    protected override void OnCreate()
    {
        Context.OnCellClicked = SelectCell;
        Connect();
    }

    private void Connect()
    {
        if (_connected || !scroller.IsAlive()) return;
        _connected = true;
        ConnectScroller(scroller);
        scroller.OnSelectionChanged.AddListener(UpdateSelection);
    }

    public void OnSelectionChanged(Action<int> callback) => onSelectionChanged = callback;

    public void UpdateData(IList<TItem> items)
    {
        Connect();
        UpdateContents(items);
        if (scroller.IsAlive()) scroller.TotalCount = items.Count;
    }

    public void SelectCell(int index)
    {
        if (index < 0 || index >= ItemsSource.Count || index == Context.SelectedIndex) return;
        UpdateSelection(index);
        if (scroller.IsAlive()) scroller.ScrollTo(index, 0.35f, EaseType.EaseOutCubic);
    }

    public void SelectNextCell() => SelectCell(Context.SelectedIndex + 1);

    public void SelectPrevCell() => SelectCell(Context.SelectedIndex - 1);

    public void UpdateSelection(int index)
    {
        if (index == Context.SelectedIndex) return;
        Context.SelectedIndex = index;
        Refresh();
        onSelectionChanged?.Invoke(index);
    }
}
