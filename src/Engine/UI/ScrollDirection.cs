namespace Breaker.Engine.UI;

/// <summary>The axis a scroller moves along: vertical lists run top to bottom, horizontal ones left to right.</summary>
public enum ScrollDirection : byte
{
    Vertical,
    Horizontal,
}
