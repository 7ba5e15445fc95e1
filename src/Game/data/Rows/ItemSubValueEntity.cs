namespace Breaker.Game.Data;

/// <summary>Per-character amount of an item effect.</summary>
public sealed class ItemSubValueEntity
{
    public int Index;
    public ITEM_TYPE ITEM_TYPE = ITEM_TYPE.NONE;
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public float Value;
}
