/*
 * Drives a Scroller and a pooled list together and checks which cells show, where the position
 * settles and which events fire. Fixture wires them up: the scroller owns the position, the
 * connected list follows it, and a small pool of NumberCell objects is refilled and placed to
 * match. Items are the index plus 100, so a cell's item cannot be mistaken for its index. JumpTo
 * takes effect at once, while drags and timed scrolls need the host stepped, at 60 frames a
 * second.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Tweening;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private sealed class NumberCell : ScrollViewCell<int, ScrollContext>
    {
        /// <summary>
        /// Counts refills, which lets a test tell a cell that was only moved from one that was
        /// given content again.
        /// </summary>
        public int Fills { get; private set; }

        public float Placed { get; private set; }

        public int Item { get; private set; }

        public override void UpdateContent(int item)
        {
            Item = item;
            Fills++;
        }

        public override void UpdatePosition(float position)
        {
            Placed = position;
            // Position 0 is the upper end of the path and 1 the lower, so 0.5, where the current
            // item sits, is the middle of the area.
            PlaceAlong(position, new Vector2(0f, 400f), new Vector2(0f, -400f));
        }
    }

    private sealed class NumberList : ScrollView<int, ScrollContext>
    {
    }

    private sealed class Fixture
    {
        public Fixture(int count = 20)
        {
            Scene = new UiTestScene(canvas =>
            {
                var area = Ui.AddImage(canvas.Owner, "Scroll", null, Color.Clear);
                Ui.Rect(area).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 1000f));
                Scroller = area.Owner.AddComponent<Scroller>();
                List = area.Owner.AddComponent<NumberList>();
                // The template is detached, so it serves as a pattern for cells without being one
                // of the canvas's elements.
                var template = SceneObject.CreateDetached("Cell");
                template.AddComponent<RectTransform>().Size = new Vector2(300f, 100f);
                template.AddComponent<NumberCell>();
                List.CellPrefab = template;
            });
            // Scroller and List were assigned by the build callback, which ran inside the
            // UiTestScene constructor. The list is connected before the count and the items are
            // set.
            List.ConnectScroller(Scroller);
            Scroller.OnSelectionChanged.AddListener(Selections.Add);
            Scroller.TotalCount = count;
            List.UpdateContents(Enumerable.Range(100, count).ToList());
        }

        public UiTestScene Scene { get; }

        public Scroller Scroller { get; private set; } = null!;

        public NumberList List { get; private set; } = null!;

        public List<int> Selections { get; } = [];

        /// <summary>
        /// Pooled cells that are not in use stay in Cells, so they have to be filtered out.
        /// </summary>
        public IEnumerable<NumberCell> Visible => List.Cells.Cast<NumberCell>().Where(c => c.IsVisible);
    }

    [Fact]
    public void Cells_show_the_items_around_the_position_and_are_reused_as_it_moves()
    {
        var f = new Fixture();
        // With 0.2 between cells and item 0 at 0.5, the next ones sit at 0.7 and 0.9, and a fourth
        // would fall at 1.1. Sorting by Index keeps the check independent of pool order.
        Assert.Equal([100, 101, 102], f.Visible.OrderBy(c => c.Index).Select(c => c.Item));
        var poolSize = f.List.Cells.Count;
        Assert.True(poolSize <= 6);

        f.Scroller.JumpTo(10f);
        Assert.Equal(poolSize, f.List.Cells.Count);
        Assert.Contains(f.Visible, c => c.Item == 110 && Math.Abs(c.Placed - 0.5f) < 1e-4f);
        // Away from the start there is also room above: 0.1, 0.3, 0.5, 0.7 and 0.9 hold five
        // items.
        Assert.Equal([108, 109, 110, 111, 112], f.Visible.OrderBy(c => c.Index).Select(c => c.Item));

        // A small move places cells without filling them again.
        var fills = f.List.Cells.Cast<NumberCell>().Sum(c => c.Fills);
        // The shift is 0.1 x 0.2 = 0.02, so the same five indices stay in view, from 0.08 to 0.88,
        // and none needs new content.
        f.Scroller.JumpTo(10.1f);
        Assert.Equal(fills, f.List.Cells.Cast<NumberCell>().Sum(c => c.Fills));

        f.List.Refresh();
        Assert.True(f.List.Cells.Cast<NumberCell>().Sum(c => c.Fills) > fills);
    }

    [Fact]
    public void A_drag_snaps_to_the_nearest_index_and_reports_the_selection()
    {
        var f = new Fixture();
        // 1000 px tall, 0.2 per cell: 200 px per item. Drag up 430 px (about 2.15 items), hold still, lift.
        f.Scene.Host.Drag(new Vector2(360f, 300f), new Vector2(360f, 730f), frames: 30, release: false);
        // Holding still lets the drag speed die away, so the release snaps to the nearest index
        // instead of coasting as a flick does.
        f.Scene.Host.Step(30);
        Assert.InRange(f.Scroller.Position, 1.9f, 2.2f);
        f.Scene.Host.Release();
        f.Scene.Host.Step(120);
        Assert.Equal(2f, f.Scroller.Position, 3);
        Assert.Equal([2], f.Selections);
        Assert.False(f.Scroller.IsScrolling);
    }

    [Fact]
    public void A_fast_flick_coasts_further_before_it_snaps()
    {
        var f = new Fixture();
        f.Scene.Host.Drag(new Vector2(360f, 300f), new Vector2(360f, 700f), frames: 4);
        f.Scene.Host.Step(240);
        // The pointer covers 400 px, or two items, so ending beyond 3 shows that the release speed
        // carried the list on.
        Assert.True(f.Scroller.Position > 3f, "coasted to " + f.Scroller.Position);
        Assert.Equal(MathF.Round(f.Scroller.Position), f.Scroller.Position);
        Assert.Single(f.Selections);
    }

    [Fact]
    public void Scroll_to_follows_its_ease_over_its_time_even_at_time_scale_zero()
    {
        var f = new Fixture();
        Time.Scale = 0f;
        f.Scroller.ScrollTo(8, 0.35f, EaseType.EaseOutCubic);
        // The selection is reported when the scroll starts, before any frame has run.
        Assert.Equal([8], f.Selections);
        f.Scene.Host.Step(6); // 0.1 s of 0.35 s
        // The eased fraction at 0.1 / 0.35 is about 0.636, so the position should be near 5.1 of
        // 8.
        Assert.Equal(Easing.Interpolate(EaseType.EaseOutCubic, 0f, 8f, 0.1f / 0.35f), f.Scroller.Position, 2);
        f.Scene.Host.Step(30);
        Assert.Equal(8f, f.Scroller.Position);
        Assert.Contains(f.Visible, c => c.Item == 108);
    }

    [Theory]
    [InlineData(15f, 5, 4f)]  // scrolled past the new end: moves back to the last item
    [InlineData(15f, 0, 0f)]  // emptied
    [InlineData(3f, 10, 3f)]  // still inside: stays
    public void A_shorter_list_pulls_the_position_back_inside_and_shows_its_cells(float scrolled, int newCount, float expected)
    {
        var f = new Fixture();
        f.Scroller.JumpTo(scrolled);
        var seen = new List<float>();
        // Attached after the jump, so the list holds only changes caused by the shorter count.
        f.Scroller.OnValueChanged.AddListener(seen.Add);

        var items = Enumerable.Range(200, newCount).ToList();
        // The items shrink first, while the scroller still stands at the old position; setting
        // TotalCount then pulls it back to the last index, or to 0 for an empty list.
        f.List.UpdateContents(items);
        f.Scroller.TotalCount = newCount;

        Assert.Equal(expected, f.Scroller.Position);
        Assert.Equal(expected, f.List.CurrentPosition);
        // A position that is still inside must not raise a change event.
        Assert.Equal(expected != scrolled ? [expected] : [], seen);
        if (newCount > 0)
        {
            // Items now start at 200, so a cell left with old content, such as 104 in place of
            // 204, would fail here.
            Assert.Contains(f.Visible, c => c.Index == (int)expected && c.Item == 200 + (int)expected);
        }
        else
        {
            Assert.Empty(f.Visible);
        }
    }

    [Fact]
    public void Scrolling_an_empty_list_selects_nothing_and_still_completes()
    {
        var f = new Fixture(count: 0);
        var done = 0;
        // The callback must run exactly once even with no items, or code waiting for the scroll
        // would hang.
        f.Scroller.ScrollTo(3, 0.35f, EaseType.EaseOutCubic, () => done++);
        f.Scene.Host.Step(30);
        Assert.Empty(f.Selections);
        Assert.Equal(1, done);
        Assert.Equal(0f, f.Scroller.Position);
        Assert.Empty(f.Visible);
    }

    [Fact]
    public void The_position_stays_within_the_list()
    {
        var f = new Fixture(count: 5);
        f.Scroller.JumpTo(-3f);
        Assert.Equal(0f, f.Scroller.Position);
        // A zero duration applies the move immediately, limited to the last index, 4.
        f.Scroller.ScrollTo(40, 0f);
        Assert.Equal(4f, f.Scroller.Position);
    }
}
