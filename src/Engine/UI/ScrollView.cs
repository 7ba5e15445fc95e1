using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Engine.UI;

/// <summary>
/// A list of items shown through a small pool of cells made from <see cref="CellPrefab"/>. Cells sit
/// <see cref="CellInterval"/> apart in normalised list space; the item at the scroll position sits at
/// <see cref="ScrollOffset"/> (0.5: the middle). As the position changes (<see cref="UpdatePosition"/>, usually the
/// scroller's value-changed listener) cells leaving one end are reused at the other: a cell gets a new index and
/// content only when its item changes, or on <see cref="Refresh"/>.
/// </summary>
public abstract class ScrollView<TItem, TContext> : Component
    where TContext : class, new()
{
    private readonly List<ScrollViewCell<TItem, TContext>> _pool = [];
    private IList<TItem> _items = Array.Empty<TItem>();
    private float _currentPosition;

    /// <summary>The cell template (a detached object with a cell component).</summary>
    public SceneObject? CellPrefab { get; set; }

    /// <summary>The object cells are made under (the view's own object unless set).</summary>
    public SceneObject? CellContainer { get; set; }

    public float CellInterval { get; set; } = 0.2f;

    public float ScrollOffset { get; set; } = 0.5f;

    /// <summary>Wraps around the ends (the item list repeats).</summary>
    public bool Loop { get; set; }

    public TContext Context { get; private set; } = new();

    public IList<TItem> ItemsSource => _items;

    /// <summary>The pooled cells made so far (for tests and tools).</summary>
    public IReadOnlyList<ScrollViewCell<TItem, TContext>> Cells => _pool;

    public float CurrentPosition => _currentPosition;

    /// <summary>A copied view gets its own selection record.</summary>
    protected override void OnCopied(Component template) => Context = new TContext();

    /// <summary>Connects a scroller: its drags move this list by whole cells, its position places the cells.</summary>
    public void ConnectScroller(Scroller scroller)
    {
        scroller.ScrollSensitivity = CellInterval > 0f ? 1f / CellInterval : 1f;
        scroller.OnValueChanged.AddListener(UpdatePosition);
    }

    /// <summary>New items: every visible cell is filled again.</summary>
    public virtual void UpdateContents(IList<TItem> items)
    {
        _items = items ?? Array.Empty<TItem>();
        Refresh();
    }

    /// <summary>Fills every visible cell again (after the selection or the items changed).</summary>
    public void Refresh() => Place(_currentPosition, true);

    /// <summary>Places the cells for a scroll position (in items).</summary>
    public void UpdatePosition(float position) => Place(position, false);

    private void Place(float position, bool forceRefresh)
    {
        _currentPosition = position;
        if (CellInterval <= 0f)
        {
            return;
        }

        var p = position - (ScrollOffset / CellInterval);
        var firstIndex = (int)MathF.Ceiling(p);
        var firstPosition = (MathF.Ceiling(p) - p) * CellInterval;
        if (firstPosition + ((_pool.Count - 1) * CellInterval) < 1f && !Grow(firstPosition))
        {
            return;
        }

        var count = _items.Count;
        for (var i = 0; i < _pool.Count; i++)
        {
            var index = firstIndex + i;
            var cellPosition = firstPosition + (i * CellInterval);
            var cell = _pool[Circular(index, _pool.Count)];
            if (Loop && count > 0)
            {
                index = Circular(index, count);
            }

            if (index < 0 || index >= count || cellPosition > 1f)
            {
                if (cell.IsVisible)
                {
                    cell.SetVisible(false);
                }

                continue;
            }

            if (forceRefresh || cell.Index != index || !cell.IsVisible)
            {
                cell.Index = index;
                if (!cell.IsVisible)
                {
                    cell.SetVisible(true);
                }

                cell.UpdateContent(_items[index]);
            }

            cell.UpdatePosition(cellPosition);
        }
    }

    private bool Grow(float firstPosition)
    {
        if (CellPrefab is null)
        {
            Log.Error(GetType().Name + ": the cell template is not set");
            return false;
        }

        // Enough cells for every place from the first one up to and including the end (position 1).
        var add = (int)MathF.Floor((1f - firstPosition) / CellInterval) + 1 - _pool.Count;
        var parent = CellContainer ?? Owner;
        for (var i = 0; i < add; i++)
        {
            var obj = SceneObject.Instantiate(CellPrefab, parent);
            var cell = obj.GetComponent<ScrollViewCell<TItem, TContext>>();
            if (cell is null)
            {
                Log.Error(GetType().Name + ": the cell template has no cell component for its items");
                obj.Destroy();
                return false;
            }

            cell.Context = Context;
            cell.Initialize();
            cell.SetVisible(false);
            _pool.Add(cell);
        }

        return true;
    }

    private static int Circular(int i, int size) => size < 1 ? 0 : i < 0 ? size - 1 + ((i + 1) % size) : i % size;
}
