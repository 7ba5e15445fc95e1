/*
 * Stores a drop list flat, as ten numbered triples of item index, weight and fall speed. The three
 * GetSlot methods turn a slot number into the matching field, so a caller can loop from 1 to
 * SlotCount and read all parts of a slot by the same number. Slots count from 1: slot 3 gives
 * Item_Index3, Rate3 and Drop_SPD3, while slot 0 or 11 gives 0 from all three methods. Adding a
 * slot means changing the fields, SlotCount and the three switches together.
 */
namespace Breaker.Game.Data;

/// <summary>One weighted drop list of ten slots; an item index of 0 or less is an empty slot.</summary>
public sealed class ItemDropEntity
{
    public int Index;
    /// <summary>
    /// Slots missing from the data stay at 0 and so count as empty.
    /// </summary>
    public int Item_Index1;
    /// <summary>
    /// The row stores no total, so a weighted pick has to add up the weights itself.
    /// </summary>
    public int Rate1;
    public float Drop_SPD1;
    public int Item_Index2;
    public int Rate2;
    public float Drop_SPD2;
    public int Item_Index3;
    public int Rate3;
    public float Drop_SPD3;
    public int Item_Index4;
    public int Rate4;
    public float Drop_SPD4;
    public int Item_Index5;
    public int Rate5;
    public float Drop_SPD5;
    public int Item_Index6;
    public int Rate6;
    public float Drop_SPD6;
    public int Item_Index7;
    public int Rate7;
    public float Drop_SPD7;
    public int Item_Index8;
    public int Rate8;
    public float Drop_SPD8;
    public int Item_Index9;
    public int Rate9;
    public float Drop_SPD9;
    public int Item_Index10;
    public int Rate10;
    public float Drop_SPD10;

    /// <summary>Number of slots of a drop list.</summary>
    public const int SlotCount = 10;

    /// <summary>Item index of slot 1..10 (0 outside).</summary>
    public int GetSlotItem(int slot) => slot switch
    {
        1 => Item_Index1,
        2 => Item_Index2,
        3 => Item_Index3,
        4 => Item_Index4,
        5 => Item_Index5,
        6 => Item_Index6,
        7 => Item_Index7,
        8 => Item_Index8,
        9 => Item_Index9,
        10 => Item_Index10,
        _ => 0,
    };

    /// <summary>Weight of slot 1..10 (0 outside).</summary>
    public int GetSlotRate(int slot) => slot switch
    {
        1 => Rate1,
        2 => Rate2,
        3 => Rate3,
        4 => Rate4,
        5 => Rate5,
        6 => Rate6,
        7 => Rate7,
        8 => Rate8,
        9 => Rate9,
        10 => Rate10,
        _ => 0,
    };

    /// <summary>Fall speed of slot 1..10 (0 outside).</summary>
    public float GetSlotSpeed(int slot) => slot switch
    {
        1 => Drop_SPD1,
        2 => Drop_SPD2,
        3 => Drop_SPD3,
        4 => Drop_SPD4,
        5 => Drop_SPD5,
        6 => Drop_SPD6,
        7 => Drop_SPD7,
        8 => Drop_SPD8,
        9 => Drop_SPD9,
        10 => Drop_SPD10,
        _ => 0f,
    };
}
