/*
 * Exercises toggles and drop-downs through both simulated taps and direct property writes,
 * recording what their change events report. A listener should hear a value only when it really
 * changes, and never from the WithoutNotify setters. Tap coordinates are canvas pixels with y
 * upward, so they depend on where each control is placed.
 */
using System.Numerics;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class ToggleDropdownTests
{
    private static Dropdown MakeDropdown(Canvas canvas)
    {
        var dropdown = Ui.AddDropdown(canvas.Owner, "Dropdown_Language", []);
        // Centred at (360, 940) and 64 high, so it spans y 908 to 972; the taps below rely on
        // this.
        Ui.Rect(dropdown).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 64f), new Vector2(0f, 300f));
        return dropdown;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        var seen = new List<bool>();
        Toggle toggle = null!;
        var scene = new UiTestScene(canvas =>
        {
            toggle = Ui.AddToggle(canvas.Owner, "Toggle_Sound", "Sound");
        });
        toggle.OnValueChanged.AddListener(seen.Add);

        Assert.False(toggle.Checkmark!.IsShown);
        scene.Tap(360f, 640f);
        scene.Tap(360f + 100f, 640f); // the caption belongs to the toggle
        // The second tap had turned it off, so this write is a change and is reported; the repeat
        // after it is not.
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true, false, true], seen);
        Assert.False(toggle.Checkmark.IsShown);

        toggle.Interactable = false;
        scene.Tap(360f, 640f);
        // A toggle that is not interactable ignores the tap, so the count stays at three.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_value_set_before_a_listener_is_attached_is_not_reported_as_a_choice()
    {
        Dropdown dropdown = null!;
        _ = new UiTestScene(canvas => dropdown = MakeDropdown(canvas));
        dropdown.AddOptions(["English", "한국어", "日本語"]);
        dropdown.Value = 2;
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        Assert.Empty(seen);
        Assert.Equal("日本語", dropdown.Caption!.Text);

        // Already 2, so nothing is reported.
        dropdown.Value = 2;
        dropdown.SetValueWithoutNotify(0);
        dropdown.Value = 1;
        // With three options, 99 is limited to the last index, 2. Together with the silent reset
        // to 0, that leaves 1 and 2 as the only reports.
        dropdown.Value = 99;
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void Picking_from_the_open_list_sets_the_value_and_a_click_outside_closes_it()
    {
        Dropdown dropdown = null!;
        var scene = new UiTestScene(canvas => dropdown = MakeDropdown(canvas));
        dropdown.AddOptions(["English", "Deutsch", "Español", "Français"]);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        scene.Tap(360f, 940f);
        Assert.True(dropdown.IsOpen);
        // Rows of 64 px hang below the drop-down's bottom edge (908) after a 6 px inset: row 2 is centred near 908 - 4 - 6 - 160.
        scene.Tap(360f, 908f - 4f - 6f - (2 * 64f) - 32f);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], seen);
        Assert.Equal("Español", dropdown.Caption!.Text);

        scene.Tap(360f, 940f);
        // A point away from the list closes it and leaves the earlier choice in place.
        scene.Tap(50f, 50f);
        scene.Host.Step();
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], seen);
    }

    [Fact]
    public void Clearing_options_resets_the_value_without_a_report()
    {
        Dropdown dropdown = null!;
        _ = new UiTestScene(canvas => dropdown = MakeDropdown(canvas));
        dropdown.AddOptions(["a", "b"]);
        dropdown.Value = 1;
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        // The value falls from 1 to 0, yet the listener must stay silent because nobody chose
        // anything.
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(seen);
        Assert.Equal(string.Empty, dropdown.Caption!.Text);
    }

    /// <summary>
    /// The first number is the height of the drop-down's centre above the canvas bottom. Eight 64
    /// px rows need at least 512 px: from 640 there are 608 below, from 200 only 168. Twelve rows
    /// need 768, more than the 608 on either side of 640.
    /// </summary>
    [Theory]
    [InlineData(640f, 8)]   // room below
    [InlineData(200f, 8)]   // no room below: opens above
    [InlineData(640f, 12)]  // room on neither side: kept on the canvas
    [InlineData(1200f, 12)]
    [InlineData(60f, 12)]
    public void The_open_list_stays_on_the_canvas(float y, int count)
    {
        Dropdown dropdown = null!;
        var scene = new UiTestScene(canvas =>
        {
            dropdown = Ui.AddDropdown(canvas.Owner, "Dropdown_Language", Enumerable.Range(0, count).Select(i => "Option " + i));
            Ui.Rect(dropdown).Place(new Vector2(0.5f, 0f), new Vector2(300f, 64f), new Vector2(0f, y), new Vector2(0.5f, 0.5f));
        });

        dropdown.Show();
        scene.Host.Step();
        // The open list is not under the drop-down itself but inside a Blocker object beneath the
        // canvas root.
        var list = scene.Root.FindChild("Blocker")!.FindChild("Dropdown List")!.GetComponent<RectTransform>()!.CanvasBounds;
        // The 0.01 margin absorbs float rounding at the canvas edges.
        Assert.InRange(list.Min.Y, -0.01f, 1280.01f);
        Assert.InRange(list.Max.Y, -0.01f, 1280.01f);
    }
}
