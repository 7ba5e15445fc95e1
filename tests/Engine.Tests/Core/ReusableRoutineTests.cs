/*
 * Checks routines whose body is a RoutineBody object that can be started again, as opposed to a
 * one-time enumerator. Setup gives each test a live component to start bodies on; Timer counts its
 * starts and ends around a wait in game time, and Logger records the order of resumption. The
 * tests cover restarting a body, handles that outlive their routine, and the absence of allocation
 * once the pool of records is warm.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class ReusableRoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>Logs a start, waits a set time of game time, logs an end.</summary>
    private sealed class Timer : RoutineBody
    {
        private int _step;
        public float Seconds = 1f;
        public int Starts;
        public int Ends;

        /// <summary>
        /// Without this reset a second start would carry on at step 2, fall into the default case
        /// and end at once, leaving Starts at 1.
        /// </summary>
        protected override void OnRestart() => _step = 0;

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Starts++;
                    Yielded = WaitSeconds(Seconds);
                    return true;
                case 1:
                    Ends++;
                    return false;
                default:
                    return false;
            }
        }
    }

    private sealed class Logger(List<string> log, string name, int frames) : RoutineBody
    {
        private int _i;

        protected override void OnRestart() => _i = 0;

        public override bool MoveNext()
        {
            // With frames at 2 the body logs and yields twice, and the third call ends it without
            // logging.
            if (_i >= frames) return false;
            log.Add(name + _i++);
            Yielded = null;
            return true;
        }
    }

    private static (HeadlessHost Host, Host Comp) Setup()
    {
        var host = new HeadlessHost();
        Host comp = null!;
        host.LoadScene(_ => comp = new SceneObject("R").AddComponent<Host>());
        host.Step();
        return (host, comp);
    }

    [Fact]
    public void A_reusable_body_waits_game_time_and_can_run_again_after_its_end()
    {
        var (host, c) = Setup();
        var timer = new Timer { Seconds = 0.5f };
        var first = c.StartRoutine(timer);
        Assert.True(first.IsRunning);
        // The 0.5 s wait takes about 30 of the host's default frames: still open after 29, over by
        // 31.
        host.Step(29);
        Assert.Equal(0, timer.Ends);
        host.Step(2);
        Assert.Equal(1, timer.Ends);
        Assert.False(first.IsRunning);

        var second = c.StartRoutine(timer);
        Assert.True(second.IsRunning);
        Assert.Equal(2, timer.Starts);
    }

    [Fact]
    public void A_stale_handle_stops_nothing_when_its_record_is_reused()
    {
        var (host, c) = Setup();
        var a = new Timer { Seconds = 1f };
        var b = new Timer { Seconds = 1f };
        var stale = c.StartRoutine(a);
        stale.Stop();
        // The frame lets the stopped record be recycled, so the next start can take the record the
        // stale handle was issued for.
        host.Step();
        var fresh = c.StartRoutine(b);
        Assert.False(stale.IsRunning);
        stale.Stop();
        c.StopRoutine(stale);
        Assert.True(fresh.IsRunning);
        host.Step(62);
        Assert.Equal(1, b.Ends);
        Assert.Equal(0, a.Ends);
    }

    [Fact]
    public void Starting_a_running_body_again_restarts_it_once()
    {
        var (host, c) = Setup();
        var timer = new Timer { Seconds = 1f };
        var first = c.StartRoutine(timer);
        host.Step(30);
        var second = c.StartRoutine(timer);
        Assert.False(first.IsRunning);
        // This is 70 frames after the first start, long enough for the original one-second wait to
        // end, but only 40 after the restart. The 22 frames below bring the second wait to 62,
        // past its end, and Ends is 1 because the first run never finished.
        host.Step(40);
        Assert.Equal(0, timer.Ends);
        host.Step(22);
        Assert.Equal(1, timer.Ends);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Reusable_and_plain_routines_resume_in_start_order()
    {
        var (host, c) = Setup();
        var log = new List<string>();
        c.StartRoutine(new Logger(log, "a", 2));
        c.StartRoutine(Plain(log));
        c.StartRoutine(new Logger(log, "b", 2));
        host.Step();
        // The first three entries are written inside the StartRoutine calls, the last three by the
        // single frame.
        Assert.Equal(new[] { "a0", "p0", "b0", "a1", "p1", "b1" }, log);
    }

    private static System.Collections.IEnumerator Plain(List<string> log)
    {
        for (int i = 0; i < 2; i++)
        {
            log.Add("p" + i);
            yield return null;
        }
    }

    [Fact]
    public void A_thousand_start_and_stop_cycles_allocate_nothing()
    {
        var (host, c) = Setup();
        var timers = new Timer[8];
        for (int i = 0; i < timers.Length; i++) timers[i] = new Timer { Seconds = 0.05f * (i + 1) };
        // Warm-up: the record pool grows to the most records a frame leaves ended before they are recycled.
        Cycles(host, c, timers);
        // Thirty frames, about 0.5 s, outlast the longest wait of 0.05 * 8 = 0.4 s, so no timer is
        // still running when the measured pass begins.
        host.Step(30);

        // The counter covers the calling thread only, so tests running on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycles(host, c, timers);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// One pass makes 1000 starts, stops every third at once and steps a frame every 50 cycles, 20
    /// in all. With eight timers in rotation, many starts hit a timer that is still running, so
    /// restarts are exercised along with fresh starts.
    /// </summary>
    private static void Cycles(HeadlessHost host, Host c, Timer[] timers)
    {
        for (int cycle = 0; cycle < 1000; cycle++)
        {
            var handle = c.StartRoutine(timers[cycle % timers.Length]);
            if (cycle % 3 == 0) c.StopRoutine(handle);
            if (cycle % 50 == 0) host.Step();
        }
    }
}
