/*
 * Runs Animator components in a HeadlessHost and checks their events, poses and state changes. A
 * test builds a scene, through Fixture or by hand, steps the host by frames of a set length, then
 * reads the Receiver's log and the transforms, colours and visibility that the tracks drive.
 * Through Receiver.OnEvent a test can act from inside an event, while the animator is still in the
 * middle of its step. At normal speed, clip time is frame length times steps: ten frames of 0.1 s
 * make 1 s.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The three states cover the ways a clip can end: show holds, attack goes on to idle, idle
    /// loops. Attack hides the label while idle shows and enlarges it, so the label tells which
    /// state's tracks are in force.
    /// </summary>
    private const string Clips = """
        {
          "defaultState": "show",
          "states": [
            { "name": "show", "length": 0.5, "wrap": "hold",
              "events": [ { "time": 0, "method": "OnBegin" }, { "time": 0.5, "method": "OnShowEnd" } ],
              "tracks": [
                { "path": "label", "property": "position", "keys": [ { "t": 0, "v": [0, 0] }, { "t": 0.5, "v": [0, 1] } ] },
                { "path": "label", "property": "alpha", "keys": [ { "t": 0, "v": 1 }, { "t": 0.5, "v": 0 } ] }
              ] },
            { "name": "attack", "length": 1, "wrap": "next", "next": "idle",
              "events": [ { "time": 0.1, "method": "OnHit", "int": 1 }, { "time": 0.2, "method": "OnHit", "int": 2 },
                          { "time": 0.3, "method": "OnHit", "int": 3 }, { "time": 1, "method": "OnAttackEnd" } ],
              "tracks": [ { "path": "label", "property": "shown", "keys": [ { "t": 0, "v": false } ] } ] },
            { "name": "idle", "length": 1, "wrap": "loop",
              "events": [ { "time": 0, "method": "OnIdle" } ],
              "tracks": [ { "path": "label", "property": "shown", "keys": [ { "t": 0, "v": true } ] },
                          { "path": "label", "property": "scale", "keys": [ { "t": 0, "v": [2, 2] } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Its method names match the "method" entries in the clips, which is how events find them, so
    /// renaming one breaks the tests. OnHit gets its argument from the event's "int" value.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Log = [];
        public Action<string>? OnEvent;

        private void OnBegin() => Record("OnBegin");

        private void OnShowEnd() => Record("OnShowEnd");

        private void OnHit(int n) => Record("OnHit" + n);

        private void OnAttackEnd() => Record("OnAttackEnd");

        private void OnIdle() => Record("OnIdle");

        /// <summary>
        /// Logs before calling OnEvent, so the event that hides, destroys or switches something is
        /// itself in the log, and the tests can check that nothing follows it.
        /// </summary>
        private void Record(string s)
        {
            Log.Add(s);
            OnEvent?.Invoke(s);
        }
    }

    private sealed class Fixture
    {
        public HeadlessHost Host = new() { FrameSeconds = 0.1 };
        public SceneObject Root = null!;
        public SceneObject Label = null!;
        public Animator Animator = null!;
        public Receiver Receiver = null!;
        public Receiver ChildReceiver = null!;
        public SpriteRenderer Renderer = null!;

        /// <summary>
        /// The scene callback fills the fields before the constructor returns, so a test can change
        /// the animator before the first frame. The label sits under the animator's object because
        /// track paths are resolved from there.
        /// </summary>
        public Fixture(bool shown = true)
        {
            var controller = ClipLoader.Parse(Clips, "test");
            // Raised so that the long frames some tests use, up to 2 s, reach the animator whole.
            Host.Runtime.Time.MaxFrameTime = 5f;
            Host.LoadScene(_ =>
            {
                Root = new SceneObject("Effect");
                Root.SetShown(shown);
                Receiver = Root.AddComponent<Receiver>();
                Animator = Root.AddComponent(new Animator { Controller = controller });
                Label = new SceneObject("label");
                Label.SetParent(Root);
                Renderer = Label.AddComponent<SpriteRenderer>();
                ChildReceiver = Label.AddComponent<Receiver>();
            });
        }
    }

    [Fact]
    public void DefaultStatePlaysWhenLiveAndReplaysFromZeroOnEveryShowing()
    {
        var f = new Fixture();
        // Ten frames make 1 s, twice the clip's length, so these asserts look at the held last
        // pose and at events that must not repeat.
        f.Host.Step(10);
        Assert.Equal(["OnBegin", "OnShowEnd"], f.Receiver.Log);
        Assert.Equal(new Vector3(0, 1, 0), f.Label.Transform.LocalPosition);
        Assert.Equal(0f, f.Renderer.Color.A, 5);

        f.Root.SetShown(false);
        f.Host.Step(3);
        f.Root.SetShown(true);
        f.Host.Step();
        Assert.Equal(["OnBegin", "OnShowEnd", "OnBegin"], f.Receiver.Log);
        Assert.Equal(0.1f, f.Animator.StateTime, 4);
        // The replay is 0.1 s into a rise of 1 unit over 0.5 s, so a fifth of the way up.
        Assert.Equal(0.2f, f.Label.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void EventsReachOnlyTheAnimatorsOwnObject()
    {
        // The label's receiver has the same handlers as the root's, so its empty log shows that
        // events are not passed down to children.
        var f = new Fixture();
        f.Host.Step(10);
        Assert.Empty(f.ChildReceiver.Log);
    }

    [Fact]
    public void HandlerPlayingAnotherStateStopsTheOldEventsAndTheNewStartsNextUpdate()
    {
        var f = new Fixture();
        f.Receiver.OnEvent = s => { if (s == "OnHit1") f.Animator.Play("idle"); };
        f.Host.Step();
        f.Animator.Play("attack");
        f.Receiver.Log.Clear();
        f.Host.Runtime.Time.Scale = 1f;
        // One 0.5 s frame covers all three hits, so the missing second and third show that the
        // switch cut the old state's events short. OnIdle, at time 0 of the new state, comes only
        // with the next frame.
        f.Host.FrameSeconds = 0.5;
        f.Host.Step();
        Assert.Equal(["OnHit1"], f.Receiver.Log);
        Assert.True(f.Animator.IsInState("idle"));
        // A state name may carry the "Base Layer." prefix; both forms name the same state.
        Assert.True(f.Animator.IsInState("Base Layer.idle"));
        f.Host.Step();
        Assert.Equal(["OnHit1", "OnIdle"], f.Receiver.Log);
    }

    [Fact]
    public void HandlerHidingItsOwnParentStopsTheRestOfTheEvents()
    {
        var host = new HeadlessHost { FrameSeconds = 0.5 };
        host.Runtime.Time.MaxFrameTime = 5f;
        Receiver receiver = null!;
        Animator animator = null!;
        SceneObject parent = null!;
        host.LoadScene(_ =>
        {
            parent = new SceneObject("Parent");
            var obj = new SceneObject("Boss");
            obj.SetParent(parent);
            receiver = obj.AddComponent<Receiver>();
            animator = obj.AddComponent(new Animator { Controller = ClipLoader.Parse(Clips, "test") });
        });
        host.Step();
        animator.Play("attack");
        // Hides the parent, not the animator's own object, so the animator has to notice that it
        // is no longer live through an ancestor. The third hit, at 0.3 s, is due in the same frame
        // and must not arrive.
        receiver.OnEvent = s => { if (s == "OnHit2") parent.SetShown(false); };
        receiver.Log.Clear();
        host.Step();
        Assert.Equal(["OnHit1", "OnHit2"], receiver.Log);
    }

    [Fact]
    public void HandlerDestroyingTheObjectStopsTheRestOfTheEvents()
    {
        var f = new Fixture();
        f.Host.Step();
        f.Animator.Play("attack");
        f.Receiver.OnEvent = s => { if (s == "OnHit1") f.Root.Destroy(); };
        f.Receiver.Log.Clear();
        // A 2 s frame runs past the end of the 1 s attack, so every event of that state would fire
        // if the destroyed object were still served.
        f.Host.FrameSeconds = 2;
        f.Host.Step();
        Assert.Equal(["OnHit1"], f.Receiver.Log);
    }

    [Fact]
    public void PlayGoesOnInTheSameStateAndPlayFromStartRestarts()
    {
        var f = new Fixture();
        f.Host.Step(3);
        float t = f.Animator.StateTime;
        // Asking for the state already playing leaves its time alone; PlayFromStart goes back to 0
        // and makes the time-zero event due again.
        f.Animator.Play("show");
        Assert.Equal(t, f.Animator.StateTime);
        f.Animator.PlayFromStart("show");
        Assert.Equal(0f, f.Animator.StateTime);
        f.Receiver.Log.Clear();
        f.Host.Step();
        Assert.Equal(["OnBegin"], f.Receiver.Log);
    }

    [Fact]
    public void NextStateTakesOverTracksAndEvents()
    {
        var f = new Fixture();
        f.Host.Step();
        f.Animator.Play("attack");
        // Five frames reach the middle of attack, whose "shown" key hides the label. Of the six
        // that follow, the fifth reaches the 1 s end and the sixth fires idle's first event,
        // because a chained state starts on the update after the end.
        f.Host.Step(5);
        Assert.False(f.Label.IsShown);
        f.Host.Step(6); // past 1 s: the end event, then idle
        Assert.True(f.Animator.IsInState("idle"));
        Assert.True(f.Label.IsShown);
        Assert.Equal(new Vector3(2, 2, 1), f.Label.Transform.LocalScale);
        Assert.Contains("OnAttackEnd", f.Receiver.Log);
        Assert.Equal("OnIdle", f.Receiver.Log[^1]);
    }

    [Fact]
    public void SpeedZeroScrubsWithoutEvents()
    {
        var f = new Fixture();
        f.Host.Step();
        f.Receiver.Log.Clear();
        // At speed 0 the animator still poses but its time stands still. Half of the 0.5 s clip is
        // 0.25 s, where the label is halfway up and half faded.
        f.Animator.Speed = 0f;
        f.Animator.Play("show", 0.5f);
        f.Host.Step(5);
        Assert.Empty(f.Receiver.Log);
        Assert.Equal(0.5f, f.Label.Transform.LocalPosition.Y, 5);
        Assert.Equal(0.5f, f.Renderer.Color.A, 5);
    }

    [Fact]
    public void GameTimeStopsAtTimeScaleZeroAndUnscaledAnimatorsRunOn()
    {
        var f = new Fixture();
        // At scale 0 each step is zero long, so even the event at time 0 stays pending.
        f.Host.Runtime.Time.Scale = 0f;
        f.Host.Step(10);
        Assert.Empty(f.Receiver.Log);

        var g = new Fixture();
        g.Animator.UseUnscaledTime = true;
        g.Host.Runtime.Time.Scale = 0f;
        g.Host.Step(10);
        Assert.Equal(["OnBegin", "OnShowEnd"], g.Receiver.Log);
    }

    [Fact]
    public void UnknownOrEmptyStatesDoNothingAndAPlayWhileHiddenStartsOnShowing()
    {
        var f = new Fixture();
        f.Host.Step(2);
        var before = f.Animator.CurrentState;
        // Names that match no state, an empty name, null and a bare layer prefix must all leave
        // the current state as it is.
        f.Animator.Play("nope");
        f.Animator.Play("");
        f.Animator.Play(null);
        f.Animator.PlayFromStart("Base Layer.");
        Assert.Same(before, f.Animator.CurrentState);

        f.Root.SetShown(false);
        f.Animator.Play("attack");
        // The failed play must not cancel the request for attack. No frame runs between hiding and
        // showing here, so that request is still valid when the object is shown.
        f.Animator.Play("nope");
        f.Root.SetShown(true);
        Assert.True(f.Animator.IsInState("attack"));

        // Without a play while hidden, showing enters the default state again.
        f.Root.SetShown(false);
        f.Root.SetShown(true);
        Assert.True(f.Animator.IsInState("show"));
    }

    /// <summary>
    /// Target is null until the scene callback sets it on its last line, so the first showing can
    /// play attack only if OnEnable runs after that callback.
    /// </summary>
    private sealed class PlayOnEnable : Component
    {
        public Animator? Target;

        protected override void OnEnable() => Target?.Play("attack");
    }

    // A popup's controller plays its opening state when it is shown. Its enable step may run before the animator's
    // own (it sits on the parent, or before the animator on the same object): the play must not be lost to the
    // default state, on the first showing or on later ones.
    [Theory]
    [InlineData("parent")]
    [InlineData("sibling before")]
    [InlineData("sibling after")]
    public void APlayFromAnotherComponentsEnableStepWinsOverTheDefaultState(string where)
    {
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        Animator animator = null!;
        SceneObject root = null!;
        var controller = ClipLoader.Parse(Clips, "test");
        host.LoadScene(_ =>
        {
            root = new SceneObject("Popup");
            var body = new SceneObject("Body");
            body.SetParent(root);
            body.AddComponent<Receiver>();
            // Where the player is added sets up the order under test: on the parent, before the
            // animator on the same object, or, when this yields null, after the animator has been
            // added.
            var player = where switch
            {
                "parent" => root.AddComponent<PlayOnEnable>(),
                "sibling before" => body.AddComponent<PlayOnEnable>(),
                _ => null,
            };
            animator = body.AddComponent(new Animator { Controller = controller });
            player ??= body.AddComponent<PlayOnEnable>();
            player.Target = animator;
        });
        host.Step();
        Assert.True(animator.IsInState("attack"));
        root.SetShown(false);
        host.Step();
        root.SetShown(true);
        Assert.True(animator.IsInState("attack"));
        host.Step();
        // One frame after the second showing the time is 0.1 s, not 0.2, so attack began again
        // from 0 and did not resume where the first showing left it.
        Assert.Equal(0.1f, animator.StateTime, 4);
    }

    /// <summary>
    /// Open starts at scale 0 and close at 2, both different from the resting scale of 1, so a
    /// popup still in its old pose cannot pass for one in its new first pose.
    /// </summary>
    private const string PopupClips = """
        { "defaultState": "open", "states": [
          { "name": "open", "length": 0.5, "tracks": [ { "path": "", "property": "scale", "keys": [ { "t": 0, "v": [0, 0] }, { "t": 0.5, "v": [1, 1] } ] } ] },
          { "name": "close", "length": 0.5, "tracks": [ { "path": "", "property": "scale", "keys": [ { "t": 0, "v": [2, 2] }, { "t": 0.5, "v": [0, 0] } ] } ] }
        ] }
        """;

    // A screen flow: the end event of one clip opens a popup (shown, or played on an animator already stepped this
    // frame). The popup is drawn this frame in the first pose of its new state, not in what it showed before.
    [Theory]
    [InlineData("show", 0f)]
    [InlineData("play", 2f)]
    public void AStateStartedByAnotherAnimatorsEventPosesBeforeTheFrameIsDrawn(string how, float expectedScale)
    {
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        Receiver flow = null!;
        SceneObject popup = null!;
        Animator popupAnimator = null!;
        host.LoadScene(_ =>
        {
            popup = new SceneObject("Popup");
            popupAnimator = popup.AddComponent(new Animator { Controller = ClipLoader.Parse(PopupClips, "popup") });
            var screen = new SceneObject("Screen");
            flow = screen.AddComponent<Receiver>();
            screen.AddComponent(new Animator { Controller = ClipLoader.Parse(Clips, "test") });
        });
        host.Step(6); // the popup has opened fully; the screen's clip has ended
        if (how == "show") popup.SetShown(false);
        Assert.Equal(1f, popup.Transform.LocalScale.X);
        // Set only after the opening frames, so the screen's first OnBegin goes by unnoticed.
        // PlayFromStart below makes OnBegin due once more, and the next frame triggers the popup
        // from inside the screen's event.
        flow.OnEvent = e =>
        {
            if (e != "OnBegin") return;
            if (how == "show") popup.SetShown(true);
            else popupAnimator.Play("close");
        };
        flow.Owner.GetComponent<Animator>()!.PlayFromStart("show");
        host.Step();
        // The popup gets the pose at time 0 with none of this frame's 0.1 s applied; that much
        // progress would give 0.2 for open and 1.6 for close.
        Assert.Equal(expectedScale, popup.Transform.LocalScale.X);
    }

    // "Play, then show" in one frame enters the play; a play asked of a hidden object frames before it is shown (a
    // second close of a popup already closed) is forgotten, so the next showing opens with the default state.
    [Theory]
    [InlineData(0, "attack")]
    [InlineData(1, "show")]
    [InlineData(5, "show")]
    public void APlayWhileHiddenIsKeptOnlyForAShowingInTheSameFrame(int framesBetween, string expected)
    {
        var f = new Fixture();
        f.Host.Step(2);
        f.Root.SetShown(false);
        // A hidden frame passes first, so the play is asked for in a later frame than the hiding.
        // With framesBetween at 0 the Step below runs no frame and the request still holds; a
        // single frame is enough to drop it.
        f.Host.Step();
        f.Animator.Play("attack");
        f.Host.Step(framesBetween);
        f.Root.SetShown(true);
        Assert.True(f.Animator.IsInState(expected));
    }

    [Fact]
    public void DisabledAnimatorDoesNotStep()
    {
        var f = new Fixture();
        // Time does not build up while disabled: once enabled, the default state still begins with
        // OnBegin and runs its full length.
        f.Animator.Enabled = false;
        f.Host.Step(10);
        Assert.Empty(f.Receiver.Log);
        f.Animator.Enabled = true;
        f.Host.Step(10);
        Assert.Equal(["OnBegin", "OnShowEnd"], f.Receiver.Log);
    }

    [Fact]
    public void CopiesOfAPooledTemplatePlayOnTheirOwn()
    {
        var f = new Fixture();
        f.Host.Step(2);
        // The template is 0.2 s into show when it is copied. The copy does not take over that
        // time: one frame later the template is at 0.3 s and the copy at 0.1 s, and the copy moves
        // its own label, a fifth of the way up.
        var copy = SceneObject.Instantiate(f.Root);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyReceiver = copy.GetComponent<Receiver>()!;
        copyReceiver.Log.Clear(); // the copy starts with a copy of the template's log
        f.Host.Step();
        Assert.Equal(0.3f, f.Animator.StateTime, 4);
        Assert.Equal(0.1f, copyAnimator.StateTime, 4);
        Assert.Equal(["OnBegin"], copyReceiver.Log.Where(s => s == "OnBegin").ToList());
        Assert.Equal(0.2f, copy.Find("label")!.Transform.LocalPosition.Y, 4);
    }
}
