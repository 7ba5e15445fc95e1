using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Free vertical scrolling of a tall content element inside a masked viewport (long texts such as the notice page):
/// dragging moves the content, which stays within its ends; the mouse wheel is not read. Put it on the viewport,
/// with a raycast target there to receive drags.
/// </summary>
public sealed class DragScroll : Component, IDragHandler
{
    /// <summary>The element that moves (anchored to the viewport's top).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The content's full height; by default the laid-out height of a label on the content object.</summary>
    public Func<float>? ContentHeight { get; set; }

    /// <summary>How far the content is scrolled down from its top, in canvas pixels.</summary>
    public float ScrollY { get; private set; }

    public float MaxScroll
    {
        get
        {
            var view = GetComponent<RectTransform>()?.RectSize.Y ?? 0f;
            var height = ContentHeight?.Invoke() ?? Content?.GetComponent<Label>()?.PreferredSize.Y ?? 0f;
            return MathF.Max(0f, height - view);
        }
    }

    public void ScrollTo(float y)
    {
        ScrollY = Math.Clamp(y, 0f, MaxScroll);
        if (Content is { } c)
        {
            c.Offset = new Vector2(c.Offset.X, ScrollY);
        }
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => ScrollTo(ScrollY + e.Delta.Y);

    public void OnEndDrag(PointerEventData e) { }
}
