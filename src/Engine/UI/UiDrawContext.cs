using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>What a widget needs to draw itself: the frame's list, its canvas's layer and the alpha of its canvas groups.</summary>
public readonly struct UiDrawContext(DrawList list, short layer, float alpha)
{
    public DrawList List { get; } = list;

    /// <summary>The canvas's sort order as the canvas pass's layer.</summary>
    public short Layer { get; } = layer;

    /// <summary>Product of the enclosing canvas groups' alpha values.</summary>
    public float Alpha { get; } = alpha;
}
