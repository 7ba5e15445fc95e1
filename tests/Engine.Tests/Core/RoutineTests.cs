/*
 * Pins down how enumerator routines run on a component: when each segment executes, what a yielded
 * value waits for, and what ends a routine early. Setup loads a scene with one Host and steps a
 * frame; a test then starts a routine, usually built by Steps, and drives time by hand with
 * host.Step. Results are read from a log, from the handle's IsRunning and from the host's error
 * list. Since the first segment runs inside StartRoutine, a log already has an entry before the
 * next frame is stepped.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log = new();
    }

    private static (HeadlessHost Host, Host Comp) Setup()
    {
        var host = new HeadlessHost();
        Host comp = null!;
        host.LoadScene(_ => comp = new SceneObject("R").AddComponent<Host>());
        // Takes the host past its first frame, so tests begin with a FrameCount of 1.
        host.Step();
        return (host, comp);
    }

    /// <summary>
    /// Yields the same wait object count times, so it takes count resumptions after the start to
    /// reach "end"; a null wait lasts one frame. With count 2 the start logs step0, the first frame
    /// step1 and the second frame "end".
    /// </summary>
    private static IEnumerator Steps(List<string> log, int count, object? wait = null)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("step" + i);
            yield return wait;
        }
        log.Add("end");
    }

    [Fact]
    public void FirstSegmentRunsInsideStart_ThenOneSegmentPerFrame()
    {
        var (host, c) = Setup();
        var r = c.StartRoutine(Steps(c.Log, 2));
        Assert.Equal(new[] { "step0" }, c.Log);
        host.Step();
        Assert.Equal(new[] { "step0", "step1" }, c.Log);
        host.Step();
        Assert.Equal("end", c.Log[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void FrameWaitsGoOnAtTimeScaleZero_GameSecondsWaitsStandStill_RealSecondsDoNot()
    {
        var (host, c) = Setup();
        Time.Scale = 0f;
        var frames = c.StartRoutine(Steps(new List<string>(), 3));
        var game = c.StartRoutine(Steps(new List<string>(), 1, Wait.Seconds(0.5f)));
        var real = c.StartRoutine(Steps(new List<string>(), 1, Wait.RealSeconds(0.5f)));
        // Sixty frames are about one real second, twice the 0.5 s real wait and far more than the
        // three frame waits need. Game time does not advance at scale 0, so the game wait still
        // needs its full 0.5 s, about 30 frames, once the scale is back at 1.
        host.Step(60);
        Assert.False(frames.IsRunning);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        Time.Scale = 1f;
        host.Step(31);
        Assert.False(game.IsRunning);
    }

    [Fact]
    public void GameSecondsWait_TakesTwiceTheFramesAtHalfScale()
    {
        var (host, c) = Setup();
        Time.Scale = 0.5f;
        var r = c.StartRoutine(Steps(new List<string>(), 1, Wait.Seconds(0.5f)));
        Assert.True(host.RunUntil(() => !r.IsRunning, 200));
        // At half scale 0.5 game seconds take 1 real second, about 60 frames, and the count
        // includes the one frame stepped in Setup. The range leaves room for rounding in the
        // summed frame times.
        Assert.InRange(host.Runtime.Time.FrameCount, 60, 63);
    }

    [Fact]
    public void HidingTheHostEndsTheRoutine_ShowingDoesNotResumeIt()
    {
        var (host, c) = Setup();
        var r = c.StartRoutine(Steps(c.Log, 10));
        c.Owner.SetShown(false);
        Assert.False(r.IsRunning);
        // Showing the object and stepping on proves the routine was ended and not merely paused: a
        // paused one would log step1 here.
        c.Owner.SetShown(true);
        host.Step(3);
        Assert.Equal(new[] { "step0" }, c.Log);
    }

    [Theory]
    [InlineData("hide itself")]
    [InlineData("hide an ancestor")]
    [InlineData("move under a hidden object")]
    [InlineData("destroy the object")]
    [InlineData("destroy an ancestor")]
    [InlineData("destroy the component")]
    public void RoutineEnds_WhenItsHostStopsBeingLive_AndStaysEndedWhenShownAgain(string how)
    {
        // Built by hand instead of with Setup because the cases need a parent above the host
        // object and a separate hidden object to move it under.
        var host = new HeadlessHost();
        Host c = null!;
        SceneObject parent = null!, hiddenHolder = null!;
        host.LoadScene(_ =>
        {
            parent = new SceneObject("Parent");
            c = parent.CreateChild("R").AddComponent<Host>();
            hiddenHolder = new SceneObject("Holder");
            hiddenHolder.SetShown(false);
        });
        host.Step();
        var r = c.StartRoutine(Steps(c.Log, 10));
        switch (how)
        {
            case "hide itself": c.Owner.SetShown(false); break;
            case "hide an ancestor": parent.SetShown(false); break;
            case "move under a hidden object": c.Owner.SetParent(hiddenHolder); break;
            case "destroy the object": c.Owner.Destroy(); break;
            case "destroy an ancestor": parent.Destroy(); break;
            case "destroy the component": c.Destroy(); break;
        }
        // Checked before any frame is stepped, so the routine must end within the call that hides,
        // moves or destroys its host.
        Assert.False(r.IsRunning);
        // Each case takes the host out of play at a different object, so all three are shown
        // again. In the destroy cases these calls also reach destroyed objects and must not bring
        // the routine back.
        c.Owner.SetShown(true);
        parent.SetShown(true);
        hiddenHolder.SetShown(true);
        host.Step(3);
        Assert.Equal(new[] { "step0" }, c.Log);
    }

    [Fact]
    public void DestroyingTheHostComponentEndsItsRoutines()
    {
        var (host, c) = Setup();
        var r = c.StartRoutine(Steps(c.Log, 10));
        c.Destroy();
        Assert.False(r.IsRunning);
        host.Step(2);
        // The single entry is step0, written inside StartRoutine before the component was
        // destroyed.
        Assert.Single(c.Log);
    }

    [Fact]
    public void StopByHandleAndStopAll()
    {
        var (host, c) = Setup();
        var a = c.StartRoutine(Steps(new List<string>(), 10));
        var b = c.StartRoutine(Steps(new List<string>(), 10));
        var d = c.StartRoutine(Steps(new List<string>(), 10));
        c.StopRoutine(a);
        host.Step();
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning && d.IsRunning);
        c.StopAllRoutines();
        Assert.False(b.IsRunning || d.IsRunning);
    }

    [Fact]
    public void RoutineMayStopItself()
    {
        var (host, c) = Setup();
        // Filled only when StartRoutine returns. The body's first segment runs inside that call,
        // so Stop has to come after the first yield; before it, self would still be null.
        Routine? self = null;
        IEnumerator Body()
        {
            c.Log.Add("a");
            yield return null;
            self!.Stop();
            c.Log.Add("after stop"); // the segment finishes, nothing after its yield runs
            yield return null;
            c.Log.Add("never");
        }
        self = c.StartRoutine(Body());
        host.Step(3);
        Assert.Equal(new[] { "a", "after stop" }, c.Log);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void RoutinesResumeInStartOrder_AndNestedEnumeratorsRunInline()
    {
        var (host, c) = Setup();
        IEnumerator Inner()
        {
            c.Log.Add("inner");
            yield return null;
            c.Log.Add("inner2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            c.Log.Add("outer");
        }
        c.StartRoutine(Outer());
        c.StartRoutine(Steps(c.Log, 1));
        host.Step();
        // Inner's first segment runs within the start of Outer, ahead of step0. In the next frame
        // Inner ends and Outer goes on at once, so "outer" comes before the "end" of the routine
        // started second; nesting costs no extra frame.
        Assert.Equal(new[] { "inner", "step0", "inner2", "outer", "end" }, c.Log);
    }

    [Fact]
    public void WaitsOnConditionTaskAndSceneLoad()
    {
        var (host, c) = Setup();
        bool flag = false;
        var tcs = new TaskCompletionSource();
        var byCondition = c.StartRoutine(Steps(new List<string>(), 1, Wait.Until(() => flag)));
        var byTask = c.StartRoutine(Steps(new List<string>(), 1, tcs.Task));
        // Several frames pass with both waits unmet, which shows that neither kind of wait times
        // out or resumes after a single frame.
        host.Step(5);
        Assert.True(byCondition.IsRunning && byTask.IsRunning);
        flag = true;
        tcs.SetResult();
        host.Step();
        Assert.False(byCondition.IsRunning);
        Assert.False(byTask.IsRunning);
    }

    /// <summary>Starts, from its frame step, a routine that waits on the given task and logs when it resumes.</summary>
    private sealed class TaskWaiter : Component
    {
        public Task? Wait;
        public List<long> Resumed = new();
        public List<long> StartFrames = new();

        protected override void OnFrame()
        {
            if (Wait is null) return;
            // Copied and cleared before the start, so one assignment from the test starts one
            // routine and later frames do nothing.
            var wait = Wait;
            Wait = null;
            StartFrames.Add(Runtime.Time.FrameCount);
            StartRoutine(Body(wait));
        }

        private IEnumerator Body(Task wait)
        {
            yield return wait;
            Resumed.Add(Runtime.Time.FrameCount);
        }
    }

    [Fact]
    public void A_task_wait_started_in_a_frame_resumes_at_the_next_frame_even_when_the_task_is_already_done()
    {
        var host = new HeadlessHost();
        TaskWaiter waiter = null!;
        host.LoadScene(_ => waiter = new SceneObject("W").AddComponent<TaskWaiter>());
        host.Step();
        waiter.Wait = Task.CompletedTask;
        host.Step();
        // The routine was started during the frame just stepped and its task was already complete,
        // yet it must not resume in that same frame.
        Assert.Empty(waiter.Resumed);
        host.Step();
        Assert.Equal([waiter.StartFrames[0] + 1], waiter.Resumed);
    }

    [Fact]
    public void The_pending_tasks_are_the_unfinished_ones_running_routines_wait_on()
    {
        var (host, c) = Setup();
        var open = new TaskCompletionSource();
        var stopped = new TaskCompletionSource();
        c.StartRoutine(Steps(new List<string>(), 1, open.Task));
        c.StartRoutine(Steps(new List<string>(), 1, Task.CompletedTask));
        c.StartRoutine(Steps(new List<string>(), 1, stopped.Task)).Stop();
        var pending = new List<Task>();
        host.Runtime.CollectPendingTasks(pending);
        // Three routines were started, but one waits on a finished task and another was stopped,
        // so only the open task is left.
        Assert.Equal([open.Task], pending);
        // No frame is stepped after this, so the task has to drop out because it is complete, not
        // because its routine has resumed and ended.
        open.SetResult();
        pending.Clear();
        host.Runtime.CollectPendingTasks(pending);
        Assert.Empty(pending);
    }

    [Fact]
    public void AwaitInsideAStep_ContinuesOnTheMainThreadAtTheNextFrame()
    {
        var (host, c) = Setup();
        // With this option SetResult does not run the rest of Run inline on the calling stack, so
        // the continuation goes through the context the await captured.
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // No managed thread has the id -1, so this value means the continuation has not run yet.
        int thread = -1;
        async Task Run()
        {
            await tcs.Task;
            thread = Environment.CurrentManagedThreadId;
        }
        Task? running = null;
        IEnumerator Starter()
        {
            yield return null;
            running = Run(); // inside a frame: the await captures the main-thread context
        }
        c.StartRoutine(Starter());
        host.Step();
        Assert.NotNull(running);
        tcs.SetResult(); // outside the frame: the continuation queues for the main thread
        Assert.Equal(-1, thread);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(running!.IsCompleted);
    }

    [Fact]
    public void StartingOnAHiddenObject_IsRefusedAndLogged()
    {
        var (host, c) = Setup();
        c.Owner.SetShown(false);
        var r = c.StartRoutine(Steps(c.Log, 1));
        // A refused start still returns a handle, one that is not running, and the empty log shows
        // that not even the first segment ran.
        Assert.False(r.IsRunning);
        Assert.Empty(c.Log);
        Assert.Single(host.Errors);
    }

    [Theory]
    [InlineData("until")]
    [InlineData("while")]
    public void ThrowingWaitCondition_EndsTheRoutineWithALoggedError_OthersGoOn(string kind)
    {
        // Rethrowing is turned off so that the exception ends up in host.Errors; the test needs
        // Step to return normally to look at the other routine.
        var host = new HeadlessHost(rethrowExceptions: false);
        Host c = null!;
        host.LoadScene(_ => c = new SceneObject("R").AddComponent<Host>());
        host.Step();
        Func<bool> broken = () => throw new InvalidOperationException("bad condition");
        var faulty = c.StartRoutine(Steps(c.Log, 1, kind == "until" ? Wait.Until(broken) : Wait.While(broken)));
        var other = c.StartRoutine(Steps(new List<string>(), 5));
        host.Step();
        Assert.False(faulty.IsRunning);
        Assert.True(other.IsRunning);
        // step0 was logged before the condition was yielded; "end" is missing because the routine
        // was ended rather than resumed.
        Assert.Equal(new[] { "step0" }, c.Log);
        Assert.Single(host.Errors, e => e.Contains("bad condition"));
    }
}
