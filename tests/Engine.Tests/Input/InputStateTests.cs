/*
 * Checks how raw pointer, finger and back-button state becomes the per-frame input that game code
 * reads through GameInput. Setup puts a Reader in the scene, which appends the touches of every
 * frame to a list, so a test can compare a whole touch from start to end. Calls on host.Input only
 * change the device state and need a Step to show. The helpers Press, Release and PressBack on the
 * host run a frame themselves.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Input;

namespace Breaker.Engine.Tests.Input;

public class InputStateTests
{
    private static (HeadlessHost Host, List<Touch> Seen) Setup()
    {
        var host = new HeadlessHost();
        var seen = new List<Touch>();
        host.LoadScene(_ => new SceneObject("Reader").AddComponent(new Reader { Seen = seen }));
        return (host, seen);
    }

    [Fact]
    public void PrimaryButtonIsFingerZero_ThroughEveryPhase()
    {
        var (host, seen) = Setup();
        host.Step();
        host.Press(new Vector2(100, 200));
        host.Step();
        host.Input.MoveTo(new Vector2(110, 190));
        host.Step();
        host.Release();
        host.Step();
        // One entry per frame with a touch: Press gives Began, the idle step Stationary, the move
        // Moved, and Release Ended. The last step adds nothing.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(0, t.FingerId));
        // The change since the frame before: 110 - 100 = 10 and 190 - 200 = -10.
        Assert.Equal(new Vector2(10, -10), seen[2].DeltaPosition);
        Assert.Equal(new Vector2(110, 190), seen[3].Position);
    }

    [Fact]
    public void FocusLostWhileHeld_CancelsTheTouch_UntilReleased()
    {
        var (host, seen) = Setup();
        host.Press(new Vector2(5, 5));
        // Takes effect on the touch in the next step, which reports Canceled in place of Ended.
        host.Runtime.SetFocus(false);
        host.Step();
        host.Runtime.SetFocus(true);
        host.Step(); // still held, but no new touch until released
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Canceled }, seen.Select(t => t.Phase));
        host.Release();
        host.Press(new Vector2(5, 5));
        Assert.Equal(TouchPhase.Began, seen[^1].Phase);
    }

    [Fact]
    public void MultiTouchSwitch_LimitsToTheFirstTouch()
    {
        var (host, _) = Setup();
        host.Input.Press(new Vector2(1, 1));
        // Neither this call nor the press above steps a frame, so both fingers show up together in
        // the next one.
        host.Input.HoldFinger(3, new Vector2(50, 50));
        host.Step();
        Assert.Equal(2, GameInput.TouchCount);
        Assert.Equal(3, GameInput.GetTouch(1).FingerId);
        GameInput.MultiTouch = false;
        host.Step();
        Assert.Equal(1, GameInput.TouchCount);
        Assert.Equal(0, GameInput.GetTouch(0).FingerId);
    }

    [Fact]
    public void PointerAxes_AreDeltaTimesAxisScale_PrimaryAndBackEdges()
    {
        var (host, _) = Setup();
        host.Input.MoveTo(new Vector2(100, 100));
        host.Step();
        host.Input.MoveTo(new Vector2(130, 80));
        host.Input.Press(new Vector2(130, 80));
        host.Step();
        // The pointer moved by (30, -20), and the default axis scale of 0.1 turns that into 3 and
        // -2.
        Assert.Equal(3f, GameInput.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, GameInput.GetAxis("Mouse Y"), 4);
        Assert.Equal(0f, GameInput.GetAxis("Horizontal"));
        Assert.True(GameInput.PrimaryPressed);
        host.Runtime.Input.AxisScale = 1f;
        host.Input.MoveTo(new Vector2(131, 80));
        host.Step();
        Assert.False(GameInput.PrimaryPressed);
        Assert.True(GameInput.PrimaryHeld);
        Assert.Equal(1f, GameInput.GetAxis("Mouse X"), 4);
        host.PressBack();
        // The press lasts for the one frame that PressBack ran; the step after it clears the flag.
        Assert.True(GameInput.BackPressed);
        host.Step();
        Assert.False(GameInput.BackPressed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_back_press_taken_in_frame_start_is_not_seen_by_a_component_in_that_frame(bool take, bool componentSees)
    {
        var host = new HeadlessHost();
        var taker = new BackTaker { Take = take };
        host.Runtime.AddSystem(taker);
        var reader = new BackReader();
        host.LoadScene(_ => new SceneObject("Reader").AddComponent(reader));
        host.Step();
        // FrameStart of the systems runs before OnFrame of the components, so a taken press is
        // already gone when BackReader looks.
        host.PressBack();
        Assert.True(taker.Took == take);
        Assert.Equal(componentSees, reader.Saw);
    }

    private sealed class BackTaker : IFrameSystem
    {
        public bool Take;
        public bool Took;

        public void FrameStart(float unscaledDeltaTime)
        {
            if (Take && GameInput.TakeBackPress()) Took = true;
        }
    }

    private sealed class BackReader : Component
    {
        public bool Saw;

        /// <summary>
        /// Keeps a press once seen, whatever later frames report.
        /// </summary>
        protected override void OnFrame() => Saw |= GameInput.BackPressed;
    }

    private sealed class Reader : Component
    {
        public List<Touch> Seen = new();

        protected override void OnFrame()
        {
            foreach (var t in GameInput.Touches) Seen.Add(t);
        }
    }
}
