/*
 * Exercises buttons through simulated pointer input on a test canvas whose centre is (360, 640),
 * where the default button sits. Each test builds its elements in the UiTestScene callback, then
 * drives the pointer with Tap, MoveTo or Host.Press and Host.Release, and reads click counts,
 * tints or scale. Host.Step runs further frames where a look needs time to settle. The last test
 * skips input and reads the canvas's draw list instead.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void A_non_interactable_button_ignores_clicks_and_shows_the_disabled_look()
    {
        var clicks = 0;
        Button button = null!;
        var scene = new UiTestScene(canvas => button = Ui.AddButton(canvas.Owner, "Btn", "Go", () => clicks++));

        button.Interactable = false;
        scene.Tap(360f, 640f);
        Assert.Equal(0, clicks);
        Assert.Equal(UiStyle.TintDisabled, button.TargetGraphic!.StateTint);

        // The same tap must now click, which shows that the zero above came from the flag and not
        // from a tap that missed the button.
        button.Interactable = true;
        scene.Tap(360f, 640f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_turns_its_buttons_off()
    {
        var clicks = 0;
        var scene = new UiTestScene(canvas =>
        {
            // The group sits on the canvas object, an ancestor of the button, and the button's own
            // flag is left alone, so the tap can only be refused through the group.
            canvas.Owner.AddComponent<CanvasGroup>().Interactable = false;
            Ui.AddButton(canvas.Owner, "Btn", "Go", () => clicks++);
        });

        scene.Tap(360f, 640f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Listeners_added_at_run_time_run_in_order_and_a_drag_off_cancels_the_click()
    {
        var log = new List<string>();
        Button button = null!;
        var scene = new UiTestScene(canvas => button = Ui.AddButton(canvas.Owner, "Btn", "Go", () => log.Add("built")));
        button.OnClick.AddListener(() => log.Add("added"));

        scene.Tap(360f, 640f);
        Assert.Equal(["built", "added"], log);

        scene.Host.Press(new Vector2(360f, 640f));
        // The default button spans y 596..684, so y = 100 is well below it. The press began on the
        // button but the release does not, and the log keeps the two entries of the earlier tap.
        scene.Host.Input.MoveTo(new Vector2(360f, 100f));
        scene.Host.Release();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_image()
    {
        Button button = null!;
        var scene = new UiTestScene(canvas => button = Ui.AddButton(canvas.Owner, "Btn", "Go"));
        scene.MoveTo(360f, 640f);
        // The tint is compared exactly, so the ten frames give a gradual change time to reach its
        // final value; the pressed tint below gets the same.
        scene.Host.Step(10);
        Assert.Equal(UiStyle.TintHover, button.TargetGraphic!.StateTint);
        scene.Host.Press(new Vector2(360f, 640f));
        scene.Host.Step(10);
        Assert.Equal(UiStyle.TintPressed, button.TargetGraphic!.StateTint);
    }

    /// <summary>
    /// Each edge point lies 2 or 3 px inside the full-size button. At x = 203 the pointer is 157 px
    /// from the centre and the half width is 160, so a scale below 157 / 160, about 0.98, pulls the
    /// drawn edge past it.
    /// </summary>
    [Theory]
    [InlineData(203f, 640f)] // left edge
    [InlineData(517f, 640f)] // right edge
    [InlineData(360f, 682f)] // top edge
    [InlineData(203f, 599f)] // bottom-left corner
    [InlineData(380f, 640f)] // the middle, over the caption
    public void A_press_near_the_edge_holds_its_hover_and_clicks_while_the_button_shrinks(float x, float y)
    {
        var clicks = 0;
        var enters = 0;
        var exits = 0;
        Button button = null!;
        var scene = new UiTestScene(canvas =>
        {
            // 320 x 88 at the centre: x 200..520, y 596..684.
            button = Ui.AddButton(canvas.Owner, "Btn", "Go", () => clicks++);
            // Counts enters and exits on the button's own object, so a hover that flickers during
            // the shrink shows up as extra events.
            var events = button.Owner.AddComponent<PointerEvents>();
            events.Entered.AddListener(_ => enters++);
            events.Exited.AddListener(_ => exits++);
        });

        scene.Host.Press(new Vector2(x, y));
        scene.Host.Step(20);
        Assert.True(button.IsHovered && button.IsPressed);
        // Proves that the shrink has fully settled before hover is judged; otherwise the pointer
        // might still be inside the drawn shape.
        Assert.Equal(UiStyle.PressScale, Ui.Rect(button).FeedbackScale, 3);
        Assert.True(UiSystem.IsPointerOverElement());
        scene.Host.Release();

        // One enter and no exit mean the hover held throughout. Hit testing against the shrunken
        // shape would give an exit and lose the click.
        Assert.Equal((1, 1, 0), (clicks, enters, exits));
    }

    [Fact]
    public void A_two_look_button_swaps_its_children_with_the_interactable_flag()
    {
        Button button = null!;
        SceneObject on = null!, off = null!;
        _ = new UiTestScene(canvas =>
        {
            button = Ui.AddButton(canvas.Owner, "Btn", "Go");
            on = Ui.AddElement(button.Owner, "On").Owner;
            off = Ui.AddElement(button.Owner, "Off").Owner;
            var swap = button.Owner.AddComponent<ButtonLookSwap>();
            swap.EnabledLook = on;
            swap.DisabledLook = off;
        });

        // No frame is stepped between setting the flag and reading the children, so the swap has
        // to happen within the setter call.
        button.Interactable = false;
        Assert.False(on.IsShown);
        Assert.True(off.IsShown);
        button.Interactable = true;
        Assert.True(on.IsShown);
        Assert.False(off.IsShown);
    }

    [Fact]
    public void The_canvas_draws_in_hierarchy_order_with_group_alpha()
    {
        var scene = new UiTestScene(canvas =>
        {
            canvas.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Ui.AddImage(canvas.Owner, "A", null, Color.Red);
            Ui.AddImage(canvas.Owner, "B", null, Color.Blue);
        });
        var list = new DrawList();
        scene.Canvas.Draw(list);
        list.Sort();
        // The sorted pass holds indexes into the list, not commands, hence list[pass[0]]. A was
        // added first and must be drawn first, under B; each opaque colour comes out with alpha 1
        // * 0.5.
        var pass = list.SortedPass(DrawPass.Canvas);
        Assert.Equal(2, pass.Length);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), list[pass[0]].Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), list[pass[1]].Color);
    }
}
