using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>A stretch of a text's plain characters with one style: from markup tags, or the whole text without markup.</summary>
public readonly record struct TextStyleRun(int Start, int Length, Color? Color, bool Bold, float Size)
{
    public int End => Start + Length;
}
