/*
 * Validates the brick, item and start-data tables against each other and against the text, image
 * and sound files. Run calls three independent sections, each of which returns early when its own
 * table is not loaded, so one missing table does not hide faults in the others. Findings go to the
 * report in the shared context, and the sections keep no state between them.
 */
namespace Breaker.Game.Data.Check;

/// <summary>Brick kinds, items with their sub-values, drop lists and sounds, and the start-data row.</summary>
internal static class BrickAndItemChecks
{
    public static void Run(ContentCheckContext c)
    {
        Bricks(c);
        Items(c);
        Function(c);
    }

    private static void Bricks(ContentCheckContext c)
    {
        var bricks = c.Tables.Brick;
        if (bricks == null) return;
        c.RequireUnique(bricks.Brick, b => b.BrickType, "Brick", "BrickType");
        // Steps through the enum by numeric value with both ends included. A kind without a row is
        // only a warning.
        for (var type = BRICK_TYPE.TYPE_A; type <= BRICK_TYPE.TYPE_I20; type++)
            if (!bricks.Brick.Any(b => b.BrickType == type)) c.Warn($"Brick: no row for {type}");
        foreach (var b in bricks.Brick)
        {
            string where = $"Brick {b.BrickType}";
            if (b.ItemDropIndex > 0 && c.Tables.Item != null && !c.Tables.Item.ItemDrop.Any(d => d.Index == b.ItemDropIndex))
                c.Error($"{where}: ItemDropIndex {b.ItemDropIndex} names no ItemDrop row");
            if (b.ColorR is < 0 or > 1 || b.ColorG is < 0 or > 1 || b.ColorB is < 0 or > 1)
                c.Error($"{where}: colours run from 0 to 1");
        }
    }

    private static void Items(ContentCheckContext c)
    {
        var items = c.Tables.Item;
        if (items == null) return;
        c.RequireUnique(items.Item, i => i.Index, "Item", "Index");
        // Positions count from 0, so this is the sixth row of the sheet. The count is tested
        // first, which keeps a short sheet from being indexed past its end. Inserting or sorting
        // rows above it breaks the rule even when every Index stays the same.
        if (items.Item.Count <= 5 || items.Item[5].ITEM_TYPE != ITEM_TYPE.BALL_ADD)
            c.Error("Item: the row at position 5 must be the BALL_ADD item (the add-ball effect addresses that position)");
        foreach (var item in items.Item)
        {
            string where = $"Item {item.Index} ({item.ITEM_TYPE})";
            if (item.Index < 1) c.Error($"{where}: Index must be at least 1 (a drop slot of 0 or less is empty)");
            if (item.ITEM_TYPE < ITEM_TYPE.SHIELD || item.ITEM_TYPE > ITEM_TYPE.BULLET_SPD)
                c.Error($"{where}: every item row must be a live item type");
            c.RequireImage(item.ImagePath, where + " ImagePath");
            c.RequireKey(item.ItemName_Key, where + " ItemName_Key");
            c.RequireKey(item.ItemDec_Key, where + " ItemDec_Key");
            // A SubValue_Index of 0 or less means the item has no sub-values. Otherwise each
            // character needs its own row, so one wrong index can give an error per character.
            if (item.SubValue_Index > 0)
                for (var ch = CHAR_TYPE.HONEYBEAR; ch <= CHAR_TYPE.SWORDMASTER; ch++)
                    if (items.GetItemSubValue(item.SubValue_Index, item.ITEM_TYPE, ch) == null)
                        c.Error($"{where}: no SubValue row {item.SubValue_Index} for {ch}");
        }
        // The loop above accepts an item without sub-values, so the one item that cannot do
        // without them is tested on its own.
        var speed = items.GetItem(ITEM_TYPE.BULLET_SPD);
        if (speed == null || speed.SubValue_Index <= 0) c.Error("Item: the BULLET_SPD item needs SubValue_Index above 0");

        c.RequireUnique(items.ItemDrop, d => d.Index, "ItemDrop", "Index");
        foreach (var drop in items.ItemDrop)
        {
            // A long, so that adding several large rates cannot wrap around as an int would. Empty
            // slots add nothing: rates 30 and 20 beside an empty slot with rate 50 total 50, not
            // 100.
            long total = 0;
            for (int slot = 1; slot <= ItemDropEntity.SlotCount; slot++)
            {
                int item = drop.GetSlotItem(slot);
                if (item <= 0) continue;
                if (items.GetItem(item) == null) c.Error($"ItemDrop {drop.Index}: Item_Index{slot} {item} names no Item row");
                if (drop.GetSlotRate(slot) < 0) c.Error($"ItemDrop {drop.Index}: Rate{slot} is negative");
                total += drop.GetSlotRate(slot);
            }
            // Lists with an Index of 0 or less are exempt, in line with the references, which
            // treat such an index as no drop.
            if (drop.Index > 0 && total <= 0) c.Warn($"ItemDrop {drop.Index}: the list never drops anything");
        }

        // Max throws on an empty sequence of numbers, hence the explicit 0. With a largest item
        // Index of 8, at least 9 sound rows are needed.
        int maxIndex = items.Item.Count == 0 ? 0 : items.Item.Max(i => i.Index);
        if (items.ItemSound.Count <= maxIndex)
            c.Error($"ItemSound: {items.ItemSound.Count} rows; more than the largest item Index {maxIndex} are needed (row count guard)");
        // The row count alone does not prove that each item has its sound, since rows may repeat
        // or skip an Index, so each item is also looked up.
        foreach (var item in items.Item)
            if (!items.ItemSound.Any(s => s.Index == item.Index)) c.Error($"ItemSound: no row for item {item.Index}");
        foreach (var s in items.ItemSound) c.RequireSoundEffect(s.SOUND_TYPE, $"ItemSound {s.Index}");
    }

    private static void Function(ContentCheckContext c)
    {
        var function = c.Tables.Function;
        if (function == null) return;
        var start = function.GetStartData();
        if (start == null)
        {
            c.Error("StartData: no row with Index 1");
            // Everything up to the end of the method reads this row or follows from it, so the
            // advertising rows are not checked either when it is missing.
            return;
        }
        if (string.IsNullOrEmpty(start.VersionIndex)) c.Error("StartData: VersionIndex is empty");
        if (start.SkillGaugeMax <= 0) c.Error("StartData: SkillGaugeMax must be above 0");
        if (start.Continue < 0) c.Error("StartData: Continue cannot be negative");
        if (start.Item_S_Max < 1) c.Warn("StartData: Item_S_Max below 1 leaves no bullet-speed levels");
        float[] sensitivities = { start.Sensitivity_1, start.Sensitivity_2, start.Sensitivity_3, start.Sensitivity_4, start.Sensitivity_5 };
        if (sensitivities.Any(s => s <= 0)) c.Error("StartData: every sensitivity must be above 0");
        // Spaces and empty entries are dropped before parsing: "0, 2,,4" gives 0, 2 and 4, while
        // "5" or "a" is an error. A list with no entries passes.
        foreach (var open in start.OpenCharIndex.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (!int.TryParse(open, out int ch) || ch < 0 || ch > 4) c.Error($"StartData: OpenCharIndex '{open}' is not a character");
        for (var platform = AD_PLATFORM.FACEBOOK; platform <= AD_PLATFORM.TESSEL_ADS; platform++)
            if (function.GetStartADData(platform) == null) c.Warn($"StartData_AD: no row for {platform} (that network stays off)");
    }
}
