namespace Breaker.Engine.UI;

/// <summary>Where a text block sits in its rectangle: vertical (upper, middle, lower) and horizontal (left, centre, right).</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
