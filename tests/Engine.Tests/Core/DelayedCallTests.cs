/*
 * Fixes when calls scheduled with CallLater run, in what order, and what cancels them. Setup loads
 * a scene with one Target and steps once, so the next step in a test is frame 2, and sets frames
 * of 0.1 s. Target's methods are reached by name and log "name@frame", which turns order and
 * timing into strings that can be compared exactly.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class DelayedCallTests
{
    private sealed class Target : Component
    {
        public List<string> Log = new();

        /// <summary>
        /// CallLater finds these by name although they are private.
        /// </summary>
        private void First() => Log.Add("First@" + Time.FrameCount);

        private void Second() => Log.Add("Second@" + Time.FrameCount);

        private void Third() => Log.Add("Third@" + Time.FrameCount);

        public void Chain()
        {
            Log.Add("Chain@" + Time.FrameCount);
            CallLater(nameof(First), 0f);
        }
    }

    private static (HeadlessHost, Target) Setup()
    {
        var host = new HeadlessHost();
        Target t = null!;
        host.LoadScene(_ => t = new SceneObject("T").AddComponent<Target>());
        host.Step();
        host.FrameSeconds = 0.1;
        return (host, t);
    }

    [Fact]
    public void DueCallsRunInDueOrderThenSchedulingOrder()
    {
        var (host, t) = Setup();
        // With 0.1 s frames, 0.15 s is reached in frame 3 (0.2 s passed) and 0.25 s in frame 4
        // (0.3 s). Second comes before First only because it was scheduled earlier.
        t.CallLater("Third", 0.25f);
        t.CallLater("Second", 0.15f);
        t.CallLater("First", 0.15f);
        host.Step(3);
        Assert.Equal(new[] { "Second@3", "First@3", "Third@4" }, t.Log);
    }

    [Fact]
    public void StandsStillAtTimeScaleZero_AndSurvivesHidingAndDisabling()
    {
        var (host, t) = Setup();
        t.CallLater("First", 0.05f);
        // Five frames pass at scale 0 but no game time does, so a call due after 0.05 s must stay
        // pending.
        Time.Scale = 0f;
        host.Step(5);
        Assert.Empty(t.Log);
        Time.Scale = 1f;
        t.Owner.SetShown(false);
        t.Enabled = false;
        host.Step();
        Assert.Single(t.Log);
    }

    [Fact]
    public void CancelledByDestructionAndExplicitly()
    {
        var (host, t) = Setup();
        t.CallLater("First", 0.05f);
        t.CallLater("Second", 0.05f);
        t.CancelCall("First");
        Assert.True(t.IsCallPending("Second"));
        host.Step();
        Assert.Equal(new[] { "Second@2" }, t.Log);
        t.CallLater("Third", 0.05f);
        t.Owner.Destroy();
        // Three steps cover 0.3 s, well past the 0.05 s delay, so a surviving call would have
        // shown up.
        host.Step(3);
        Assert.Single(t.Log);
    }

    [Fact]
    public void CallScheduledByADueCall_WaitsForTheNextFrame()
    {
        var (host, t) = Setup();
        // Chain schedules First with no delay while due calls are being run. Taking it up in the
        // same pass would log First@2, and a call that reschedules itself that way would never let
        // the frame end.
        t.CallLater(nameof(Target.Chain), 0f);
        host.Step(2);
        Assert.Equal(new[] { "Chain@2", "First@3" }, t.Log);
    }

    [Fact]
    public void UnknownName_LogsOncePerNameAndObject()
    {
        var (host, t) = Setup();
        t.CallLater("Missing", 0f);
        t.CallLater("Missing", 0f);
        host.Step();
        t.CallLater("Missing", 0f);
        t.CallLater("AlsoMissing", 0f);
        host.Step();
        // Four failed calls under two names give two errors; the third "Missing" comes a frame
        // later and must still be remembered.
        Assert.Equal(2, host.Errors.Count);
        Assert.Contains("Missing", host.Errors[0]);
    }

    /// <summary>
    /// The frame count is delay / frameSeconds, for example 0.5 / 0.02 = 25. Rounding makes these
    /// pairs delicate: 0.3f is slightly above 0.3, so three steps of 0.1 fall just short of it, yet
    /// the call must still run on the third frame and not the fourth.
    /// </summary>
    [Theory]
    [InlineData(0.02, 0.5f, 25)]
    [InlineData(0.02, 0.1f, 5)]
    [InlineData(1.0 / 60.0, 0.5f, 30)]
    [InlineData(1.0 / 60.0, 2f, 120)]
    [InlineData(0.1, 0.3f, 3)]
    [InlineData(0.05, 1.5f, 30)]
    public void DelayedCallsAndGameTimeWaits_RunOnTheFrameThatReachesTheDueTime(double frameSeconds, float delay, int frames)
    {
        var (host, t) = Setup();
        host.FrameSeconds = frameSeconds;
        bool waited = false, waitedReal = false;
        IEnumerator Waiter()
        {
            yield return Wait.Seconds(delay);
            waited = true;
        }
        IEnumerator RealWaiter()
        {
            yield return Wait.RealSeconds(delay);
            waitedReal = true;
        }
        // Setup has already used a frame, so the expected number is counted from here.
        long start = host.Runtime.Time.FrameCount;
        t.StartRoutine(Waiter());
        t.StartRoutine(RealWaiter());
        t.CallLater("First", delay);
        host.Step(frames - 1);
        Assert.Empty(t.Log);
        Assert.False(waited || waitedReal);
        host.Step();
        Assert.Equal(new[] { "First@" + (start + frames) }, t.Log);
        Assert.True(waited && waitedReal);
    }
}
