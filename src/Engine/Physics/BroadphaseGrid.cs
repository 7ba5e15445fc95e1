using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// A uniform grid over the bounds of everything in it, rebuilt by counting sort each time it is filled.
/// Items are indices into the caller's list; queries return each item once. Reused arrays: no allocation once grown.
/// </summary>
internal sealed class BroadphaseGrid
{
    private const int MaxCellsPerAxis = 128;

    private Aabb[] _bounds = new Aabb[256];
    private uint[] _layerBits = new uint[256];
    private int _count;
    private int[] _cellStart = new int[1];
    private int[] _cellItems = new int[256];
    private int[] _stamps = new int[256];
    private int _stamp;
    private Vector2 _origin;
    private float _inverseCell;
    private int _cols;
    private int _rows;

    public BroadphaseGrid(float cellSize = 1f)
    {
        CellSize = cellSize;
    }

    public float CellSize { get; set; }

    public int Count => _count;

    /// <summary>Fills the grid with the given bounds and layers (item i has bounds[i] and layers[i]).</summary>
    public void Build(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> layers)
    {
        _count = bounds.Length;
        if (_bounds.Length < _count)
        {
            var size = Math.Max(_count, _bounds.Length * 2);
            _bounds = new Aabb[size];
            _stamps = new int[size];
            _layerBits = new uint[size];
        }

        bounds.CopyTo(_bounds);
        for (var i = 0; i < _count; i++)
        {
            _layerBits[i] = 1u << (layers[i] & 31);
        }

        if (_count == 0)
        {
            _cols = _rows = 0;
            return;
        }

        var all = bounds[0];
        for (var i = 1; i < _count; i++)
        {
            all = all.Union(bounds[i]);
        }

        var extent = all.Max - all.Min;
        var cell = MathF.Max(CellSize, MathF.Max(extent.X, extent.Y) / MaxCellsPerAxis);
        _origin = all.Min;
        _inverseCell = 1f / cell;
        _cols = Math.Clamp((int)(extent.X * _inverseCell) + 1, 1, MaxCellsPerAxis + 1);
        _rows = Math.Clamp((int)(extent.Y * _inverseCell) + 1, 1, MaxCellsPerAxis + 1);
        var cells = _cols * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        }

        Array.Clear(_cellStart, 0, cells + 1);
        var total = 0;
        for (var i = 0; i < _count; i++)
        {
            Range(_bounds[i], out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cellStart[y * _cols + x + 1]++;
                }
            }

            total += (x1 - x0 + 1) * (y1 - y0 + 1);
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        if (_cellItems.Length < total)
        {
            _cellItems = new int[Math.Max(total, _cellItems.Length * 2)];
        }

        // Fill back to front, moving each cell's end down to its start, so each cell lists its items in ascending order.
        for (var i = _count - 1; i >= 0; i--)
        {
            Range(_bounds[i], out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cellItems[--_cellStart[y * _cols + x + 1]] = i;
                }
            }
        }

        // Entry c + 1 now holds cell c's start: shift back so entry c does, and close with the total.
        for (var c = 0; c < cells; c++)
        {
            _cellStart[c] = _cellStart[c + 1];
        }

        _cellStart[cells] = total;
    }

    /// <summary>Adds to <paramref name="results"/> every item on a layer of <paramref name="layerMask"/> whose bounds overlap <paramref name="area"/>, each once.</summary>
    public void Query(in Aabb area, uint layerMask, List<int> results)
    {
        if (_count == 0)
        {
            return;
        }

        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }

        Range(area, out var x0, out var y0, out var x1, out var y1);

        // Within one cell every item appears once: no need to check for repeats.
        var single = x0 == x1 && y0 == y1;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = y * _cols + x;
                for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    var item = _cellItems[k];
                    if ((_layerBits[item] & layerMask) == 0 || !_bounds[item].Overlaps(area) || (single is false && _stamps[item] == _stamp))
                    {
                        continue;
                    }

                    _stamps[item] = _stamp;
                    results.Add(item);
                }
            }
        }
    }

    private void Range(in Aabb b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.Min.X - _origin.X, _cols);
        y0 = Cell(b.Min.Y - _origin.Y, _rows);
        x1 = Cell(b.Max.X - _origin.X, _cols);
        y1 = Cell(b.Max.Y - _origin.Y, _rows);
    }

    private int Cell(float offset, int limit)
    {
        var v = offset * _inverseCell;
        if (!(v > 0))
        {
            return 0;
        }

        return v >= limit ? limit - 1 : (int)v;
    }
}
