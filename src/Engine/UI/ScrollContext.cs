namespace Breaker.Engine.UI;

/// <summary>The selection shared by a scroll view and its cells: the selected index (-1: none) and the cell-click callback.</summary>
public class ScrollContext
{
    public int SelectedIndex { get; set; } = -1;

    public Action<int>? OnCellClicked { get; set; }
}
