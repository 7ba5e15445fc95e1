using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Stacks the shown children of its element one after another (vertical: top to bottom; horizontal: left to right)
/// with padding and spacing, each at its own size along the stack, aligned (or stretched) across it. Arranged at every
/// layout, so showing or hiding a child closes the gap. The children's anchors, pivots and offsets are set by it.
/// </summary>
public sealed class StackLayout : Component
{
    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;

    public float Spacing { get; set; } = UiStyle.Gap;

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Across the stack: 0 start (left or bottom), 0.5 centre, 1 end.</summary>
    public float CrossAlignment { get; set; } = 0.5f;

    /// <summary>Children fill the width (vertical) or height (horizontal) inside the padding.</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Length of the stacked content with padding, as of the last layout (size a scroll content with it).</summary>
    public float ContentLength { get; private set; }

    /// <summary>Sets every padding to one value.</summary>
    public StackLayout Pad(float all)
    {
        PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;
        return this;
    }

    internal void Arrange(SceneObject obj)
    {
        var vertical = Direction == ScrollDirection.Vertical;
        var cursor = vertical ? PaddingTop : PaddingLeft;
        var first = true;
        var children = obj._children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsShown || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            if (!first)
            {
                cursor += Spacing;
            }

            first = false;
            var size = rt.Size;
            if (vertical)
            {
                var a = CrossAlignment;
                rt.AnchorMin = StretchAcross ? new Vector2(0f, 1f) : new Vector2(a, 1f);
                rt.AnchorMax = StretchAcross ? new Vector2(1f, 1f) : new Vector2(a, 1f);
                rt.Pivot = new Vector2(StretchAcross ? 0.5f : a, 1f);
                if (StretchAcross)
                {
                    rt.Size = new Vector2(-(PaddingLeft + PaddingRight), size.Y);
                }

                var cross = StretchAcross ? (PaddingLeft - PaddingRight) * 0.5f : Lerp(PaddingLeft, -PaddingRight, a);
                rt.Offset = new Vector2(cross, -cursor);
                cursor += size.Y;
            }
            else
            {
                var a = CrossAlignment;
                rt.AnchorMin = StretchAcross ? new Vector2(0f, 0f) : new Vector2(0f, a);
                rt.AnchorMax = StretchAcross ? new Vector2(0f, 1f) : new Vector2(0f, a);
                rt.Pivot = new Vector2(0f, StretchAcross ? 0.5f : a);
                if (StretchAcross)
                {
                    rt.Size = new Vector2(size.X, -(PaddingTop + PaddingBottom));
                }

                var cross = StretchAcross ? (PaddingBottom - PaddingTop) * 0.5f : Lerp(PaddingBottom, -PaddingTop, a);
                rt.Offset = new Vector2(cursor, cross);
                cursor += size.X;
            }
        }

        ContentLength = cursor + (vertical ? PaddingBottom : PaddingRight);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
