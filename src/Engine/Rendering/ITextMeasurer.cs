using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>Text metrics for layout (wrapping, alignment, fitting). The desktop host measures with the real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text (no line breaks) at a size in pass units.</summary>
    Vector2 Measure(Font? font, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between the tops of two lines at a size.</summary>
    float LineHeight(Font? font, float size);
}
