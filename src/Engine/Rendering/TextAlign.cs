namespace Breaker.Engine.Rendering;

/// <summary>Where a text run's origin lies along the line: at its left end, centre or right end.</summary>
public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}
