namespace Breaker.Game.Data;

/// <summary>Brick kinds, plus three sheets that no game operation uses.</summary>
public sealed class TableBrick
{
    public List<BrickEntity> Brick = new();
    public List<BrickCreateEntity> Create = new();
    public List<BrickRandomEntity> Random = new();
    public List<BrickDownEntity> Down = new();

    /// <summary>First brick row of that kind, or null.</summary>
    public BrickEntity? GetBrick(BRICK_TYPE type)
    {
        foreach (var row in Brick)
            if (row.BrickType == type) return row;
        return null;
    }

    /// <summary>First Create row with that id, or null.</summary>
    public BrickCreateEntity? GetBrickCreate(int index)
    {
        foreach (var row in Create)
            if (row.CreateBirck_ID == index) return row;
        return null;
    }

    /// <summary>First Random row with that index, or null.</summary>
    public BrickRandomEntity? GetBrickCreateRandom(int index)
    {
        foreach (var row in Random)
            if (row.Index == index) return row;
        return null;
    }
}
