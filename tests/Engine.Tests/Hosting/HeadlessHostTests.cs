/*
 * Checks the frame loop as HeadlessHost drives it: the order of phases, the helpers that step
 * frames, and what happens when a system throws. Recorder and Stepper write tagged lines into one
 * list that the test hands to both, so the list shows how system and component calls interleave.
 * Faulty throws in one chosen phase, and TouchLog samples the first touch late in the frame. The
 * last two tests wait on real time and not on a count of frames.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Writes one line per phase, prefixed with its name. Log is replaced by a shared list when
    /// several recorders must be ordered against each other.
    /// </summary>
    private sealed class Recorder : IFrameSystem
    {
        public List<string> Log = new();
        public int OrderValue;
        public string Name = "";

        public int Order => OrderValue;

        public void FrameStart(float unscaledDeltaTime) => Log.Add(Name + ":start");

        public void FixedStep(float stepLength) => Log.Add(Name + ":fixed");

        public void LateFrame(float deltaTime, float unscaledDeltaTime) => Log.Add(Name + ":late");

        public void Draw() => Log.Add(Name + ":draw");
    }

    private sealed class Stepper : Component
    {
        public List<string> Log = new();

        protected override void OnStart() => Log.Add("c:first");

        protected override void OnPhysicsStep() => Log.Add("c:physics");

        protected override void OnFrame() => Log.Add("c:frame");
    }

    [Fact]
    public void FramePhasesRunInOrder_SystemsByOrderThenRegistration()
    {
        // A frame as long as one 0.02 s physics step, so each phase appears exactly once in the
        // log.
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        var log = new List<string>();
        host.LoadScene(_ => new SceneObject("S").AddComponent(new Stepper { Log = log }));
        // Registered first but with the higher order, so "a" can only come first if order outranks
        // registration.
        host.Runtime.AddSystem(new Recorder { Log = log, Name = "b", OrderValue = 5 });
        host.Runtime.AddSystem(new Recorder { Log = log, Name = "a", OrderValue = -5 });
        host.Step();
        Assert.Equal(new[]
        {
            "a:start", "b:start", "c:first", "c:physics", "a:fixed", "b:fixed", "c:frame", "a:late", "b:late", "a:draw", "b:draw",
        }, log);
    }

    [Fact]
    public void The_after_step_hook_runs_once_after_each_frame_of_every_stepping_helper()
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        host.AfterStep = () => frames.Add(host.Runtime.Time.FrameCount);
        host.Step(2);
        // Tap steps frames by itself, and the hook has to report these too. RunUntil then fills up
        // to frame 6, so a skipped or doubled call would break the sequence.
        host.Tap(Vector2.Zero);
        host.RunUntil(() => host.Runtime.Time.FrameCount == 6);
        Assert.Equal([1L, 2L, 3L, 4L, 5L, 6L], frames);
    }

    [Fact]
    public void RunUntil_StopsAtTheConditionOrTheBound()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => host.Runtime.Time.FrameCount == 5, 10));
        Assert.Equal(5, host.Runtime.Time.FrameCount);
        // A condition that stays false still uses up its three frames, which takes the count from
        // 5 to 8.
        Assert.False(host.RunUntil(() => false, 3));
        Assert.Equal(8, host.Runtime.Time.FrameCount);
        Assert.Equal(8.0 / 60.0, host.Clock.RealSeconds, 9);
    }

    [Fact]
    public void Drag_MovesInAStraightLineThenReleases()
    {
        var host = new HeadlessHost();
        var positions = new List<Vector2>();
        host.Runtime.AddSystem(new TouchLog(positions));
        host.Drag(new Vector2(0, 0), new Vector2(100, 50), frames: 4);
        Assert.Equal(6, positions.Count);
        // Four equal moves of (25, 12.5) lead from start to end. Index 0 is the start, so index 2
        // is two moves along, at (50, 25).
        Assert.Equal(new Vector2(50, 25), positions[2]);
        Assert.Equal(new Vector2(100, 50), positions[^1]);
        Assert.False(host.Runtime.Input.PrimaryHeld);
    }

    private sealed class TouchLog(List<Vector2> positions) : IFrameSystem
    {
        public void LateFrame(float deltaTime, float unscaledDeltaTime)
        {
            var input = EngineRuntime.Current!.Input;
            // Frames without a touch add nothing, so the length of the list is the number of
            // frames in which the drag was visible.
            if (input.TouchCount > 0) positions.Add(input.GetTouch(0).Position);
        }
    }

    private sealed class Faulty(string phase) : IFrameSystem
    {
        public void FrameStart(float unscaledDeltaTime) => Throw("start");

        public void FixedStep(float stepLength) => Throw("fixed");

        public void LateFrame(float deltaTime, float unscaledDeltaTime) => Throw("late");

        public void Draw() => Throw("draw");

        /// <summary>
        /// Called from each phase, but throws only in the one the test chose. The message names the
        /// phase so that the logged error can be matched to it.
        /// </summary>
        private void Throw(string at)
        {
            if (at == phase) throw new InvalidOperationException("system fault in " + at);
        }
    }

    [Theory]
    [InlineData("start")]
    [InlineData("fixed")]
    [InlineData("late")]
    [InlineData("draw")]
    public void SystemFault_IsLoggedAndTheFrameGoesOn_UnlessExceptionsAreRethrown(string phase)
    {
        var host = new HeadlessHost(rethrowExceptions: false) { FrameSeconds = 0.02 };
        var log = new List<string>();
        SceneObject doomed = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("S").AddComponent(new Stepper { Log = log });
            doomed = new SceneObject("Doomed");
        });
        host.Runtime.AddSystem(new Faulty(phase));
        host.Runtime.AddSystem(new Recorder { Log = log, Name = "after", OrderValue = 1 });
        // Destroyed before the step, so the later check on Roots shows that the removal is still
        // carried out in a frame where a system threw.
        doomed.Destroy();
        host.Step();
        // Components and the recorder share one list; the prefixes split it, so each group is
        // checked without fixing how they interleave.
        Assert.Equal(new[] { "c:first", "c:physics", "c:frame" }, log.Where(l => l.StartsWith("c:")));
        Assert.Equal(new[] { "after:start", "after:fixed", "after:late", "after:draw" }, log.Where(l => l.StartsWith("after:")));
        Assert.DoesNotContain(doomed, host.Runtime.ActiveScene.Roots);
        Assert.Single(host.Errors, e => e.Contains("system fault in " + phase));

        // Without the constructor argument the host rethrows, so the same fault reaches the caller
        // of Step.
        var strict = new HeadlessHost { FrameSeconds = 0.02 };
        strict.Runtime.AddSystem(new Faulty(phase));
        Assert.Throws<InvalidOperationException>(() => strict.Step());
    }

    [Fact]
    public void A_real_time_wait_paces_frames_to_real_time_and_sees_outside_work_finish()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => new SceneObject("idle"));
        // Runs on the thread pool, outside the engine, so stepping frames cannot bring it to an
        // end; real time has to pass.
        var work = Task.Run(async () => await Task.Delay(100));
        long before = host.Runtime.Time.FrameCount;
        Assert.True(host.RunUntilRealTime(() => work.IsCompleted, TimeSpan.FromSeconds(10)));
        long frames = host.Runtime.Time.FrameCount - before;
        // About 6 frames for 100 ms at 60 frames per second; far fewer than an unpaced loop would run.
        Assert.InRange(frames, 1, 600);
    }

    [Fact]
    public void A_real_time_wait_gives_up_at_its_limit()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => new SceneObject("idle"));
        Assert.False(host.RunUntilRealTime(() => false, TimeSpan.FromMilliseconds(50)));
    }
}
