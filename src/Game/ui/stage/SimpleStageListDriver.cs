/*
 * Sets up the stage list once at start: it binds the arrow buttons, subscribes to selection
 * changes, supplies the items and selects the first. Later selections reach the label through
 * OnSelectionChanged. Without a live scroll view nothing is bound or filled.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>Fills a simple stage list with twenty items (0 to 19), binds its arrows and writes the selection into a text.</summary>
public sealed class SimpleStageListDriver : Component
{
    public const int ItemCount = 20;
    public const string SelectionText = "Selected item info: index ";

    public SimpleStageScrollView? scrollView;
    public Button? prevCellButton;
    public Button? nextCellButton;
    public Label? selectedItemInfo;

    protected override void OnStart()
    {
        if (!scrollView.IsAlive()) return;
        var list = scrollView;
        if (prevCellButton.IsAlive()) prevCellButton.OnClick.AddListener(list.SelectPrevCell);
        if (nextCellButton.IsAlive()) nextCellButton.OnClick.AddListener(list.SelectNextCell);
        // Subscribed before SelectCell(0) below, so the handler is in place for the first
        // selection.
        list.OnSelectionChanged(OnSelectionChanged);
        var items = new List<SimpleStageItem>(ItemCount);
        for (int i = 0; i < ItemCount; i++) items.Add(new SimpleStageItem(i));
        // The items must be in the list before index 0 can be selected.
        list.UpdateData(items);
        list.SelectCell(0);
    }

    private void OnSelectionChanged(int index)
    {
        if (selectedItemInfo.IsAlive()) selectedItemInfo.Text = SelectionText + UiText.Int(index);
    }
}
