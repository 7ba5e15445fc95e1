namespace Breaker.Game.Core;

/// <summary>The selection shared by a list scroll view and its cells.</summary>
public sealed class Context
{
    public int SelectedIndex = -1;
    public Action<int>? OnCellClicked;
}
