/*
 * Pins down which events AnimationPlayHead fires, in what order, and where its time stands
 * afterwards. Each test plays a clip, advances it by chosen steps and compares the names in
 * RecordingSink.Fired with the expected list. Tests that need only the final list go through Run;
 * the others hold the head and sink themselves, to look between steps or to call back into the
 * head from an event handler.
 */
using Breaker.Engine.Animation;
using static Breaker.Engine.Tests.Animation.ClipFixtures;

namespace Breaker.Engine.Tests.Animation;

public class AnimationPlayHeadTests
{
    /// <summary>
    /// Builds a new head and sink on each call, so two runs of the same clip in one test share no
    /// time or pending events.
    /// </summary>
    private static List<string> Run(AnimationClip clip, params float[] steps)
    {
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip);
        foreach (var s in steps) head.Advance(s, sink);
        return sink.Fired;
    }

    [Fact]
    public void TimeZeroEventFiresOnTheFirstUpdateOnly()
    {
        // In the second run the steps add up to 0.1, 0.2 and then 0.5 s, so Mid fires on the third
        // and the last two add nothing.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (0f, "Start"), (0.5f, "Mid"));
        Assert.Equal(["Start"], Run(clip, 0.1f));
        Assert.Equal(["Start", "Mid"], Run(clip, 0.1f, 0.1f, 0.3f, 0.1f, 0.1f));
    }

    [Fact]
    public void EndEventFiresExactlyOnceWhenTheFrameOvershoots()
    {
        // The second step takes the time from 0.7 to 1.4 s, past the end; the head then holds, and
        // the last two steps must not fire End again.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (1f, "End"));
        Assert.Equal(["End"], Run(clip, 0.7f, 0.7f, 0.7f, 5f));
    }

    [Fact]
    public void EventOnAFrameBoundaryFiresOnceInTheFrameThatReachesIt()
    {
        // Eighths are exact in binary, so two steps give exactly 0.25. An event belongs to the
        // step that reaches its time, not to the one that starts from it.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (0.25f, "Quarter"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip);
        head.Advance(0.125f, sink);
        Assert.Empty(sink.Fired);
        head.Advance(0.125f, sink); // lands exactly on 0.25
        Assert.Equal(["Quarter"], sink.Fired);
        head.Advance(0.125f, sink);
        Assert.Equal(["Quarter"], sink.Fired);
    }

    [Fact]
    public void ALargeStepSkipsNothingAndKeepsTimeThenAuthoredOrder()
    {
        var clip = new AnimationClip("a", 2f, ClipWrapMode.Hold, null,
            [new(0f, "A"), new(0.5f, "B1"), new(0.5f, "B2"), new(1.5f, "C"), new(2f, "D")], []);
        Assert.Equal(["A", "B1", "B2", "C", "D"], Run(clip, 10f));
    }

    // A loop far shorter than a frame (broken content, or a huge speed) must not hang the frame: at a step of 1 s a
    // 1e-8 s cycle no longer shortens what is left of the step in single precision.
    [Theory]
    [InlineData(1e-8f, 1f)]
    [InlineData(1e-7f, 4f)]
    [InlineData(1e-5f, 2f)]
    public void AVeryShortLoopEndsItsStep(float length, float step)
    {
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(Clip("blink", length, ClipWrapMode.Loop, (0f, "Tick")));
        head.Advance(step, sink);
        head.Advance(step, sink);
        Assert.NotEmpty(sink.Fired);
        // How many ticks fire is left open. What is fixed is that both calls return, at least one
        // tick is heard and the time stays inside the cycle.
        Assert.InRange(head.Time, 0f, length);
    }

    /// <summary>
    /// Where two cycles meet, the end event fires before the next start event. Three full cycles of
    /// Z, H, E make nine events, and the 0.25 s left over adds the tenth, Z.
    /// </summary>
    [Fact]
    public void LoopFiresOncePerCycleIncludingAcrossLargeSteps()
    {
        var clip = Clip("loop", 1f, ClipWrapMode.Loop, (0f, "Z"), (0.5f, "H"), (1f, "E"));
        // 3.25 s in one step: cycles 0, 1, 2 complete, cycle 3 begun.
        Assert.Equal(["Z", "H", "E", "Z", "H", "E", "Z", "H", "E", "Z"], Run(clip, 3.25f));
        // The same span in small frames fires the same events in the same order.
        var small = Enumerable.Repeat(0.05f, 65).ToArray();
        Assert.Equal(["Z", "H", "E", "Z", "H", "E", "Z", "H", "E", "Z"], Run(clip, small));
    }

    [Fact]
    public void LoopLandingExactlyOnTheEndFiresTheNextCycleStartAtOnce()
    {
        // Landing on 1 s is both the end of one cycle and the start of the next, so Z fires in
        // that same step and must not fire again in the step after.
        var clip = Clip("loop", 1f, ClipWrapMode.Loop, (0f, "Z"), (1f, "E"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip);
        head.Advance(1f, sink);
        Assert.Equal(["Z", "E", "Z"], sink.Fired);
        head.Advance(0.5f, sink);
        Assert.Equal(["Z", "E", "Z"], sink.Fired);
        // Normalised time keeps counting whole cycles: one complete plus half of the second.
        Assert.Equal(1.5f, head.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ZeroOrNegativeStepsFireNothingAndKeepTheFirstUpdatePending(float step)
    {
        // NaN is in the table because comparisons with it are false, so a guard written as "step
        // <= 0" would let it through.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (0f, "Start"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip);
        for (int i = 0; i < 5; i++) head.Advance(step, sink);
        Assert.Empty(sink.Fired);
        head.Advance(0.01f, sink);
        Assert.Equal(["Start"], sink.Fired);
    }

    [Fact]
    public void AHandlerThatPlaysAnotherStateStopsTheRestOfTheOldPlay()
    {
        var a = Clip("a", 1f, ClipWrapMode.Hold, (0.1f, "A1"), (0.2f, "Switch"), (0.3f, "A3"), (1f, "AEnd"));
        var b = Clip("b", 1f, ClipWrapMode.Hold, (0f, "B0"), (0.5f, "B1"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        // The 2 s step covers all of a's events, but playing b from the handler drops A3 and AEnd.
        // The rest of the step is not spent on b either: its time stays 0 and B0 waits for the
        // next Advance.
        sink.OnEvent = e => { if (e.Method == "Switch") head.Play(b); };
        head.Play(a);
        head.Advance(2f, sink);
        Assert.Equal(["A1", "Switch"], sink.Fired);
        Assert.Same(b, head.Clip);
        Assert.Equal(0f, head.Time);
        head.Advance(0.1f, sink);
        Assert.Equal(["A1", "Switch", "B0"], sink.Fired);
    }

    [Fact]
    public void AHandlerThatRestartsItsOwnStateBeginsAgainFromZero()
    {
        var a = Clip("a", 1f, ClipWrapMode.Hold, (0f, "Start"), (0.5f, "Restart"), (0.6f, "Never"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        // Each 0.55 s step runs from 0 to Restart at 0.5 s and goes back to 0, losing the
        // remaining 0.05 s, so the event at 0.6 s is not reached.
        sink.OnEvent = e => { if (e.Method == "Restart") head.Play(a); };
        head.Play(a);
        head.Advance(0.55f, sink);
        head.Advance(0.55f, sink);
        Assert.Equal(["Start", "Restart", "Start", "Restart"], sink.Fired);
    }

    [Fact]
    public void InterruptStopsTheEventsOfTheAdvanceInProgress()
    {
        var a = Clip("a", 1f, ClipWrapMode.Hold, (0.1f, "Hide"), (0.2f, "After"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        // After is due within the same 1 s step, so only the interrupt keeps it from firing.
        sink.OnEvent = e => { if (e.Method == "Hide") head.Interrupt(); };
        head.Play(a);
        head.Advance(1f, sink);
        Assert.Equal(["Hide"], sink.Fired);
    }

    [Fact]
    public void NextStateChainsAtTheEndAndStartsTheNextOnTheFollowingUpdate()
    {
        var open = NextClip("open", 0.5f, "idle", (0f, "O0"), (0.5f, "OEnd"));
        var idle = Clip("idle", 1f, ClipWrapMode.Loop, (0f, "I0"), (0.5f, "IMid"));
        // ResolveState turns the clip's next name into a clip. The 3 s step leaves 2.5 s over
        // after open ends, but none of it goes to idle: I0 waits for the following update.
        var head = new AnimationPlayHead { ResolveState = n => n == "idle" ? idle : null };
        var sink = new RecordingSink();
        head.Play(open);
        head.Advance(3f, sink);
        Assert.Equal(["O0", "OEnd"], sink.Fired);
        Assert.Same(idle, head.Clip);
        head.Advance(0.6f, sink);
        Assert.Equal(["O0", "OEnd", "I0", "IMid"], sink.Fired);
    }

    [Fact]
    public void NextStateThatCannotBeFoundHoldsAtTheEnd()
    {
        var open = NextClip("open", 0.5f, "missing", (0.5f, "End"));
        // With no ResolveState set, the name "missing" leads nowhere, so the clip stays at its end
        // and the second step fires nothing.
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(open);
        head.Advance(1f, sink);
        head.Advance(1f, sink);
        Assert.Equal(["End"], sink.Fired);
        Assert.True(head.IsAtEnd);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    public void PlayAtANormalisedTimeScrubsHoldClips(float normalized, float expectedTime)
    {
        // Start times outside 0 to 1 are clamped on a hold clip: 1.5 gives 1 s and -2 gives 0 s.
        // The zero step fires nothing, even at 1 s, where both events lie behind.
        var clip = Clip("cell", 1f, ClipWrapMode.Hold, (0.25f, "Early"), (0.75f, "Late"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip, normalized);
        head.Advance(0f, sink);
        Assert.Equal(expectedTime, head.Time, 5);
        Assert.Empty(sink.Fired);
    }

    [Fact]
    public void PlayFromTheMiddleFiresFromThere()
    {
        // An event exactly at the starting time still counts as due, while one before it is
        // skipped.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (0.25f, "Early"), (0.5f, "AtStart"), (0.75f, "Late"));
        var head = new AnimationPlayHead();
        var sink = new RecordingSink();
        head.Play(clip, 0.5f);
        head.Advance(1f, sink);
        Assert.Equal(["AtStart", "Late"], sink.Fired);
    }

    [Fact]
    public void LoopNormalisedTimeWrapsAndZeroLengthLoopsActLikeHold()
    {
        var head = new AnimationPlayHead();
        // 1.25 cycles of 2 s is 2.5 s, which wraps to 0.5 s into the second cycle.
        head.Play(Clip("l", 2f, ClipWrapMode.Loop), 1.25f);
        Assert.Equal(0.5f, head.Time, 5);

        // A loop of no length has no cycle to repeat, so its event fires once however many steps
        // follow.
        var zero = Clip("z", 0f, ClipWrapMode.Loop, (0f, "Once"));
        Assert.Equal(["Once"], Run(zero, 1f, 1f, 1f));
    }

    [Fact]
    public void ManySmallFramesAddUpWithoutLosingTheEndEvent()
    {
        // End is listed first on purpose: firing goes by time, not by place in the list. The 61st
        // frame covers rounding, since sixty additions of 1/60 in single precision need not reach
        // 1.
        var clip = Clip("a", 1f, ClipWrapMode.Hold, (1f, "End"), (0.3f, "P3"), (0.7f, "P7"));
        var fired = Run(clip, Enumerable.Repeat(1f / 60f, 61).ToArray());
        Assert.Equal(["P3", "P7", "End"], fired);
    }
}
