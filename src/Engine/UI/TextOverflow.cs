namespace Breaker.Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle.</summary>
public enum TextOverflow : byte
{
    /// <summary>Draws them anyway, beyond the rectangle.</summary>
    Overflow,

    /// <summary>Drops the lines below the rectangle (the first line always stays).</summary>
    Truncate,

    /// <summary>Drops what does not fit and ends the last line shown with "…" (also a too-long line without wrapping).</summary>
    Ellipsis,
}
