namespace Breaker.Game.Data;

/// <summary>Items, their per-character values, weighted drop lists and sounds.</summary>
public sealed class TableItem
{
    public List<ItemEntity> Item = new();
    public List<ItemSubValueEntity> SubValue = new();
    public List<ItemDropEntity> ItemDrop = new();
    public List<ItemSoundEntity> ItemSound = new();

    private static readonly System.Random FallbackRandom = new(0x5EED);

    /// <summary>
    /// The shared random range (min included, max excluded) used by the drop roll. The game's utility
    /// helpers install their own generator; the default is a fixed-seed generator.
    /// </summary>
    public static Func<int, int, int> RandomRange { get; set; } = (min, max) => FallbackRandom.Next(min, max);

    /// <summary>
    /// Rolls the drop list with that index by its weights. On a hit sets <paramref name="dropspeed"/> to the
    /// winning slot's fall speed and returns the item row; on a miss returns null and leaves it unchanged.
    /// </summary>
    public ItemEntity? GetDropItem(int index, ref float dropspeed)
    {
        ItemDropEntity? drop = null;
        foreach (var row in ItemDrop)
            if (row.Index == index) { drop = row; break; }
        if (drop == null) return null;

        long total = 0;
        for (int slot = 1; slot <= ItemDropEntity.SlotCount; slot++)
            if (drop.GetSlotItem(slot) > 0) total += drop.GetSlotRate(slot);

        int draw = total > 0 ? RandomRange(1, (int)Math.Min(total + 1, int.MaxValue)) : 1;

        int winner = -1;
        long top = 0;
        for (int slot = 1; slot <= ItemDropEntity.SlotCount; slot++)
        {
            int item = drop.GetSlotItem(slot);
            if (item <= 0) continue;
            int rate = drop.GetSlotRate(slot);
            if (draw > top && draw <= top + rate)
            {
                winner = item;
                dropspeed = drop.GetSlotSpeed(slot);
                break;
            }
            top += rate;
        }
        return winner < 0 ? null : GetItem(winner);
    }

    /// <summary>First item row with that index, or null.</summary>
    public ItemEntity? GetItem(int index)
    {
        foreach (var row in Item)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>First item row of that type, or null.</summary>
    public ItemEntity? GetItem(ITEM_TYPE itemtype)
    {
        foreach (var row in Item)
            if (row.ITEM_TYPE == itemtype) return row;
        return null;
    }

    /// <summary>Null when the index is negative or not below the row count; else the first row with that index.</summary>
    public ItemDropEntity? GetItemDrop(int index)
    {
        if (index < 0 || index >= ItemDrop.Count) return null;
        foreach (var row in ItemDrop)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>NONE when the index is negative or not below the row count; else the sound of the first row with that index.</summary>
    public SOUND_TYPE GetItemSound(int index)
    {
        if (index < 0 || index >= ItemSound.Count) return SOUND_TYPE.NONE;
        foreach (var row in ItemSound)
            if (row.Index == index) return row.SOUND_TYPE;
        return SOUND_TYPE.NONE;
    }

    /// <summary>The LAST row matching index, item type and character, or null.</summary>
    public ItemSubValueEntity? GetItemSubValue(int index, ITEM_TYPE itemtype, CHAR_TYPE chartype)
    {
        ItemSubValueEntity? found = null;
        foreach (var row in SubValue)
            if (row.Index == index && row.ITEM_TYPE == itemtype && row.CHAR_TYPE == chartype) found = row;
        return found;
    }
}
