using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// One pooled cell of a <see cref="ScrollView{TItem, TContext}"/>: the view gives it its item index and the shared
/// context, calls <see cref="UpdateContent"/> when it shows an item (and on every refresh) and
/// <see cref="UpdatePosition"/> with its normalised place (0 at the start of the list, 1 at the end) as the list
/// scrolls. Hidden while it shows nothing.
/// </summary>
public abstract class ScrollViewCell<TItem, TContext> : Component
    where TContext : class
{
    /// <summary>The item index shown (-1 before the first).</summary>
    public int Index { get; set; } = -1;

    public TContext Context { get; set; } = null!;

    public bool IsVisible => Owner.IsShown;

    public virtual void SetVisible(bool visible) => Owner.SetShown(visible);

    /// <summary>Fills the cell for an item.</summary>
    public abstract void UpdateContent(TItem item);

    /// <summary>Places the cell for its normalised position.</summary>
    public abstract void UpdatePosition(float position);

    /// <summary>Called once when the view makes the cell.</summary>
    public virtual void Initialize() { }

    /// <summary>A simple placement: the cell's offset goes from <paramref name="start"/> (position 0) to <paramref name="end"/> (position 1).</summary>
    protected void PlaceAlong(float position, Vector2 start, Vector2 end)
    {
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.Offset = Vector2.Lerp(start, end, position);
        }
    }
}
