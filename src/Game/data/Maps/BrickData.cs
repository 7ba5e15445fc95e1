using System.Numerics;

namespace Breaker.Game.Data;

/// <summary>One cell of a wave map; bricks also keep one as their own working state.</summary>
public sealed class BrickData
{
    public int _index = -1;
    public int _row = -1;
    public int _column = -1;
    public double _hp;
    public BRICK_TYPE _brickType = BRICK_TYPE.NONE;
    public Vector2 _multiply = Vector2.One;
    public Vector3 _originPosition;
    public bool _isActive = true;
    public List<int> _combineIndexes = new();

    public BrickData()
    {
    }

    /// <summary>A copy of another cell, with its own list of combined indexes.</summary>
    public BrickData(BrickData other)
    {
        CopyFrom(other);
    }

    /// <summary>Copies every field of another cell (the combined indexes into this cell's own list).</summary>
    public void CopyFrom(BrickData other)
    {
        _index = other._index;
        _row = other._row;
        _column = other._column;
        _hp = other._hp;
        _brickType = other._brickType;
        _multiply = other._multiply;
        _originPosition = other._originPosition;
        _isActive = other._isActive;
        _combineIndexes.Clear();
        _combineIndexes.AddRange(other._combineIndexes);
    }

    /// <summary>Whether the cell shows a brick: active and of a real kind (not NONE or COUNT).</summary>
    public bool IsShown => _isActive && _brickType != BRICK_TYPE.NONE && _brickType != BRICK_TYPE.COUNT;
}
