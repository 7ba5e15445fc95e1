/*
 * Checks how TableItem.GetDropItem turns slot rates into a drop. Table builds a one-list table,
 * and Roll swaps the static TableItem.RandomRange for a function that records its bounds and
 * returns a chosen draw, then calls GetDropItem. Because that delegate is shared by the process,
 * the class joins the non-parallel collection and Dispose puts the saved delegate back.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class DropRollTests : IDisposable
{
    private readonly Func<int, int, int> _savedRandom = TableItem.RandomRange;
    private readonly List<(int Min, int Max)> _calls = new();

    public void Dispose() => TableItem.RandomRange = _savedRandom;

    private TableItem Table(params (int Item, int Rate, float Speed)[] slots)
    {
        var drop = new ItemDropEntity { Index = 1 };
        var fields = typeof(ItemDropEntity);
        // The slot columns are numbered fields starting at 1, so slot i is written by reflection
        // to Item_Index, Rate and Drop_SPD with suffix i + 1. Slots not given keep their defaults.
        for (int i = 0; i < slots.Length; i++)
        {
            fields.GetField("Item_Index" + (i + 1))!.SetValue(drop, slots[i].Item);
            fields.GetField("Rate" + (i + 1))!.SetValue(drop, slots[i].Rate);
            fields.GetField("Drop_SPD" + (i + 1))!.SetValue(drop, slots[i].Speed);
        }
        var table = new TableItem();
        table.ItemDrop.Add(drop);
        foreach (int index in new[] { 5, 7, 9 }) table.Item.Add(new ItemEntity { Index = index });
        return table;
    }

    private ItemEntity? Roll(TableItem table, int draw, ref float speed, int index = 1)
    {
        TableItem.RandomRange = (min, max) => { _calls.Add((min, max)); return draw; };
        return table.GetDropItem(index, ref speed);
    }

    [Theory]
    [InlineData(1, 5, 2f)]
    [InlineData(30, 5, 2f)]
    [InlineData(31, 7, 3f)]
    [InlineData(40, 7, 3f)]
    public void Windows_of_valid_slots_tile_the_draws(int draw, int item, float speed)
    {
        // The slot with item 0 is left out although its rate is 50. The valid rates sum to 40, so
        // the draw comes from 1 to 40 (upper bound 41 is exclusive): 1 to 30 give item 5, 31 to 40
        // give item 7.
        var table = Table((0, 50, 9f), (5, 30, 2f), (7, 10, 3f));
        float fall = -1;
        Assert.Equal(item, Roll(table, draw, ref fall)!.Index);
        Assert.Equal(speed, fall);
        Assert.Equal((1, 41), _calls.Single());
    }

    [Fact]
    public void Equal_rates_split_the_draws_evenly()
    {
        var table = Table((5, 10, 1f), (7, 10, 1f), (9, 10, 1f));
        var counts = new Dictionary<int, int>();
        for (int draw = 1; draw <= 30; draw++)
        {
            float fall = 0;
            int item = Roll(table, draw, ref fall)!.Index;
            counts[item] = counts.GetValueOrDefault(item) + 1;
        }
        Assert.Equal(new[] { 10, 10, 10 }, new[] { counts[5], counts[7], counts[9] });
    }

    [Fact]
    public void All_zero_rates_never_drop_and_leave_the_fall_speed()
    {
        var table = Table((5, 0, 2f), (7, 0, 3f));
        float fall = 4.5f;
        Assert.Null(Roll(table, 1, ref fall));
        Assert.Equal(4.5f, fall);
        // With a total of zero there is no range to draw from, so the random function must not be
        // called.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Unknown_list_or_winner_without_an_item_row_gives_no_drop()
    {
        float fall = 4.5f;
        Assert.Null(Roll(Table((5, 10, 1f)), 1, ref fall, index: 2));
        Assert.Equal(4.5f, fall);
        // Item 6 wins the roll, but Table adds item rows only for 5, 7 and 9, so the lookup gives
        // null.
        Assert.Null(Roll(Table((6, 10, 1f)), 1, ref fall));
    }
}
