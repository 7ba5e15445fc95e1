/*
 * Checks which element receives pointer events, and in what order, as the pointer moves, presses
 * and releases over a test canvas. Recorder and ClickOnly are attached to elements to note what
 * reaches them; other tests use PointerEvents listeners. Elements are built in the UiTestScene
 * callback, where later siblings lie on top, and the pointer is then driven through the scene or
 * its host. Hover is re-evaluated as frames run, so several tests step the host without moving the
 * pointer. Most elements are centred at (360, 640).
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// The name prefix tells apart the logs of several recorders, as in "Front:enter".
        /// </summary>
        public void OnPointerEnter(PointerEventData e) => Log.Add(Name + ":enter");

        public void OnPointerExit(PointerEventData e) => Log.Add(Name + ":exit");

        public void OnPointerDown(PointerEventData e) => Log.Add(Name + ":down");

        public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");

        public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
    }

    /// <summary>
    /// Handles clicks alone, so an element carrying it shows that a click arrives even where
    /// nothing handles the press or release.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void The_topmost_target_gets_the_press_and_later_siblings_are_on_top()
    {
        Recorder back = null!, front = null!;
        var scene = new UiTestScene(canvas =>
        {
            var a = Ui.AddImage(canvas.Owner, "Back");
            Ui.Rect(a).Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
            back = a.Owner.AddComponent<Recorder>();
            var b = Ui.AddImage(canvas.Owner, "Front");
            Ui.Rect(b).Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
            front = b.Owner.AddComponent<Recorder>();
        });

        scene.Tap(360f, 640f);
        Assert.Equal(["Front:enter", "Front:down", "Front:up", "Front:click"], front.Log);
        Assert.Empty(back.Log);

        // Back spans x 260..460 and Front 310..410, so x = 270 is over Back only. Leaving Front is
        // what adds the final exit to its log.
        scene.Tap(270f, 640f);
        Assert.Equal(["Back:enter", "Back:down", "Back:up", "Back:click"], back.Log);
        Assert.Equal("Front:exit", front.Log[^1]);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handling_ancestor_and_a_label_is_no_target()
    {
        ClickOnly handler = null!;
        var scene = new UiTestScene(canvas =>
        {
            var panel = Ui.AddPanel(canvas.Owner, "Panel");
            Ui.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
            handler = panel.Owner.AddComponent<ClickOnly>();
            var icon = Ui.AddImage(panel.Owner, "Icon");
            Ui.Rect(icon).Place(new Vector2(0.5f, 0.5f), new Vector2(50f, 50f));
            // The caption is added after the icon and so lies later in the order, yet the icon
            // must remain the hovered element.
            Ui.AddLabel(panel.Owner, "Caption", "Hello");
        });

        scene.Tap(360f, 640f);
        Assert.Equal(1, handler.Clicks);
        // Hovered names the element actually hit, while the click went to its parent, the nearest
        // object that handles clicks.
        Assert.Equal("Icon", UiSystem.Current!.Hovered!.Name);
    }

    [Fact]
    public void The_mouse_enters_and_exits_without_a_press_and_a_release_elsewhere_is_no_click()
    {
        Recorder r = null!;
        var scene = new UiTestScene(canvas =>
        {
            var a = Ui.AddImage(canvas.Owner, "Hover");
            Ui.Rect(a).Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
            r = a.Owner.AddComponent<Recorder>();
        });

        scene.MoveTo(360f, 640f);
        // A move within the same element must add nothing to the log; only crossing its edge does.
        scene.MoveTo(365f, 645f);
        scene.MoveTo(10f, 10f);
        Assert.Equal(["Hover:enter", "Hover:exit"], r.Log);

        r.Log.Clear();
        scene.Host.Press(new Vector2(360f, 640f));
        scene.Host.Input.MoveTo(new Vector2(10f, 10f));
        scene.Host.Release();
        // The exit comes before the up, yet the up still reaches the pressed element. No click
        // follows, because the pointer was elsewhere at the release.
        Assert.Equal(["Hover:enter", "Hover:down", "Hover:exit", "Hover:up"], r.Log);
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum HoverLoss
    {
        HiddenForAFrame,
        /// <summary>
        /// No frame runs between hiding and showing, so comparing hover only once per frame would
        /// miss this loss.
        /// </summary>
        HiddenAndShownInOneFrame,
        /// <summary>
        /// Hides the hovered object itself, where the first two cases hide its parent.
        /// </summary>
        OwnObjectHidden,
        Destroyed,
    }

    /// <summary>
    /// Three entries mean the element came back under the pointer and was entered anew; a destroyed
    /// one ends with its exit.
    /// </summary>
    [Theory]
    [InlineData(HoverLoss.HiddenForAFrame, new[] { "enter", "exit", "enter" })]
    [InlineData(HoverLoss.HiddenAndShownInOneFrame, new[] { "enter", "exit", "enter" })]
    [InlineData(HoverLoss.OwnObjectHidden, new[] { "enter", "exit", "enter" })]
    [InlineData(HoverLoss.Destroyed, new[] { "enter", "exit" })]
    public void A_hovered_element_that_goes_away_under_a_still_pointer_reports_its_exit(HoverLoss loss, string[] expected)
    {
        var log = new List<string>();
        SceneObject screen = null!, icon = null!;
        Button button = null!;
        var scene = new UiTestScene(canvas =>
        {
            screen = Ui.AddFill(canvas.Owner, "Screen").Owner;
            icon = Ui.AddImage(screen, "Icon").Owner;
            Ui.Rect(icon.GetComponent<Image>()!).Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
            var events = icon.AddComponent<PointerEvents>();
            events.Entered.AddListener(_ => log.Add("enter"));
            events.Exited.AddListener(_ => log.Add("exit"));
            button = icon.AddComponent<Button>();
        });

        scene.MoveTo(360f, 640f);
        Assert.True(button.IsHovered);
        switch (loss)
        {
            case HoverLoss.HiddenForAFrame:
                screen.SetShown(false);
                scene.Host.Step();
                screen.SetShown(true);
                break;
            case HoverLoss.HiddenAndShownInOneFrame:
                screen.SetShown(false);
                screen.SetShown(true);
                break;
            case HoverLoss.OwnObjectHidden:
                icon.SetShown(false);
                scene.Host.Step();
                icon.SetShown(true);
                break;
            case HoverLoss.Destroyed:
                icon.Destroy();
                break;
        }

        // The pointer has not moved since the first enter, so a second enter can only come from
        // these frames looking again at what lies beneath it.
        scene.Host.Step(2);
        Assert.Equal(expected, log);
        // The button's own hover flag must agree with the events: true again after a return, false
        // once destroyed.
        Assert.Equal(loss != HoverLoss.Destroyed, button.IsHovered);
    }

    [Fact]
    public void An_enter_handler_that_hides_the_entered_child_leaves_every_enter_single()
    {
        var log = new List<string>();
        SceneObject icon = null!;
        var scene = new UiTestScene(canvas =>
        {
            var panel = Ui.AddPanel(canvas.Owner, "Panel");
            Ui.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
            var panelEvents = panel.Owner.AddComponent<PointerEvents>();
            panelEvents.Entered.AddListener(_ =>
            {
                log.Add("panel enter");
                // Hides the icon while the enter is still being delivered from the panel down to
                // it. The lambda captures the variable, which is assigned below, before any
                // pointer move runs this.
                icon.SetShown(false);
            });
            icon = Ui.AddImage(panel.Owner, "Icon").Owner;
            var iconEvents = icon.AddComponent<PointerEvents>();
            iconEvents.Entered.AddListener(_ => log.Add("icon enter"));
            iconEvents.Exited.AddListener(_ => log.Add("icon exit"));
        });

        scene.MoveTo(360f, 640f);
        scene.MoveTo(362f, 641f);
        // The icon was hidden before its turn, so it gets no enter and therefore no exit. The
        // second move stays within the panel and must not enter it again.
        Assert.Equal(["panel enter"], log);
    }

    [Fact]
    public void Hidden_objects_and_non_blocking_groups_let_the_pointer_through()
    {
        ClickOnly below = null!;
        Image cover = null!;
        var scene = new UiTestScene(canvas =>
        {
            var a = Ui.AddImage(canvas.Owner, "Below");
            a.Owner.GetComponent<RectTransform>()!.Stretch();
            below = a.Owner.AddComponent<ClickOnly>();
            cover = Ui.AddImage(canvas.Owner, "Cover");
            cover.Owner.GetComponent<RectTransform>()!.Stretch();
        });

        scene.Tap(100f, 100f);
        // The cover has no click handler but still blocks: events pass up to ancestors, not
        // through to a sibling behind.
        Assert.Equal(0, below.Clicks);

        var group = cover.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        scene.Tap(100f, 100f);
        Assert.Equal(1, below.Clicks);

        // Blocking is turned back on first, so that only the hiding can explain the next tap
        // getting through.
        group.BlocksRaycasts = true;
        cover.Owner.SetShown(false);
        scene.Tap(100f, 100f);
        Assert.Equal(2, below.Clicks);
    }

    [Fact]
    public void A_higher_canvas_takes_the_pointer_first()
    {
        ClickOnly low = null!, high = null!;
        var scene = new UiTestScene(canvas =>
        {
            // High is added before Low, so the order of adding elements cannot explain the result;
            // the canvas created with 5 has to win.
            var top = Ui.CreateCanvas("Canvas_Top", 5);
            var a = Ui.AddImage(top.Owner, "High");
            Ui.Rect(a).Stretch();
            high = a.Owner.AddComponent<ClickOnly>();
            var b = Ui.AddImage(canvas.Owner, "Low");
            Ui.Rect(b).Stretch();
            low = b.Owner.AddComponent<ClickOnly>();
        });

        scene.Tap(300f, 300f);
        Assert.Equal(1, high.Clicks);
        Assert.Equal(0, low.Clicks);
    }

    [Fact]
    public void Finger_tests_report_whether_a_touch_lies_over_an_element()
    {
        var scene = new UiTestScene(canvas =>
        {
            var bar = Ui.AddImage(canvas.Owner, "Bar");
            // The bar fills the bottom of the canvas, y 0..200, so the finger at y = 100 is over
            // it and the mouse at y = 900 is not.
            Ui.Rect(bar).Place(new Vector2(0.5f, 0f), new Vector2(720f, 200f));
        });

        scene.Host.Input.HoldFinger(3, new Vector2(100f, 100f));
        scene.Host.Input.MoveTo(new Vector2(360f, 900f));
        scene.Host.Step();
        Assert.True(UiSystem.IsPointerOverElement(3));
        Assert.False(UiSystem.IsPointerOverElement(0));
        // Finger 7 was not put down, and an unknown id reports false.
        Assert.False(UiSystem.IsPointerOverElement(7));

        scene.Host.Input.MoveTo(new Vector2(360f, 50f));
        scene.Host.Step();
        Assert.True(UiSystem.IsPointerOverElement(0));
        // Without an id the answer now matches that for pointer 0, which has moved onto the bar.
        Assert.True(UiSystem.IsPointerOverElement());
    }

    [Fact]
    public void Buttons_work_at_time_scale_zero()
    {
        var clicks = 0;
        Button button = null!;
        var scene = new UiTestScene(canvas =>
        {
            button = Ui.AddButton(canvas.Owner, "Btn_Resume", "Resume", () => clicks++);
        });
        Time.Scale = 0f;
        scene.Host.Press(new Vector2(360f, 640f));
        // Scaled time stands still here, so the press look can only change if it runs on unscaled
        // time.
        scene.Host.Step(10);
        Assert.True(button.Owner.GetComponent<RectTransform>()!.FeedbackScale < 1f, "pressed look settles on real time");
        scene.Host.Release();
        Assert.Equal(1, clicks);
    }
}
