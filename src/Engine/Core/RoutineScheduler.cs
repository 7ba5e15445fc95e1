using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>Keeps the runtime's routines in start order and resumes them (frame step 6).</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly Stack<Routine> _free = new();

    public RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (host.IsDestroyed || host._owner is not { IsLive: true })
        {
            _runtime.ReportError($"Routine not started: {host.DisplayName} is not live.");
            routine.Stop();
            return routine;
        }
        (host.Routines ??= new List<Routine>()).Add(routine);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Starts (or restarts) a reusable body on a recycled record: nothing is allocated once the pool of records has
    /// grown to the most routines of this kind running at once. A body runs once at a time: starting it again stops
    /// its earlier run first.
    /// </summary>
    public RoutineHandle Start(Component host, RoutineBody body)
    {
        body.Current.Stop();
        var routine = _free.Count > 0 ? _free.Pop() : new Routine();
        routine.Reuse(host, body);
        var handle = new RoutineHandle(routine, routine.Generation);
        body.Current = handle;
        body.Restart();
        if (host.IsDestroyed || host._owner is not { IsLive: true })
        {
            _runtime.ReportError($"Routine not started: {host.DisplayName} is not live.");
            routine.Stop();
            _free.Push(routine);
            return handle;
        }
        (host.Routines ??= new List<Routine>()).Add(routine);
        _routines.Add(routine);
        Advance(routine);
        return handle;
    }

    public static void StopAll(Component host)
    {
        var list = host.Routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Stop();
    }

    /// <summary>Step 6: pumps task continuations, then resumes every routine whose wait is over, in start order.</summary>
    public void ResumeAll()
    {
        _runtime.MainThread.Pump();
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && IsReadyGuarded(r)) Advance(r);
        }
        RemoveEnded();
    }

    /// <summary>Adds to <paramref name="into"/> every unfinished task a running routine waits on.</summary>
    public void CollectPendingTasks(List<Task> into)
    {
        foreach (var r in _routines)
        {
            if (r.IsRunning && r.Kind == Routine.WaitKind.Task && r.WaitObject is Task { IsCompleted: false } task) into.Add(task);
        }
    }

    /// <summary>Drops ended routines, keeping start order; recycled records go back to the free list.</summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
            }
            else if (r.Recycled)
            {
                _free.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <summary>Whether the wait is over; a wait condition that throws ends the routine (logged) unless exceptions are rethrown.</summary>
    private bool IsReadyGuarded(Routine r)
    {
        try { return IsReady(r); }
        catch (Exception e) when (!_runtime.RethrowExceptions)
        {
            _runtime.ReportException(e, r.Host, "routine wait condition");
            r.Stop();
            return false;
        }
    }

    private bool IsReady(Routine r)
    {
        var time = _runtime.Time;
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return time.FrameCount > r.Frame;
            case Routine.WaitKind.GameSeconds: return time.GameTimeReached(r.Until);
            case Routine.WaitKind.RealSeconds: return time.RealTimeReached(r.Until);
            case Routine.WaitKind.Until: return time.FrameCount > r.Frame && ((WaitUntil)r.WaitObject!).Condition();
            case Routine.WaitKind.While: return time.FrameCount > r.Frame && !((WaitWhile)r.WaitObject!).Condition();
            case Routine.WaitKind.Operation: return ((IAsyncOperation)r.WaitObject!).IsDone;
            // Never in the frame that started the wait: a fast task would otherwise be taken in this frame or the next
            // depending on the machine, and a run would not replay the same.
            case Routine.WaitKind.Task: return time.FrameCount > r.Frame && ((Task)r.WaitObject!).IsCompleted;
            case Routine.WaitKind.Routine: return !((Routine)r.WaitObject!).IsRunning;
            default: return true;
        }
    }

    /// <summary>Runs the routine up to its next wait (or its end).</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Frames.Count > 0)
        {
            var body = r.Frames.Peek();
            bool moved;
            try { moved = body.MoveNext(); }
            catch (Exception e) when (!_runtime.RethrowExceptions)
            {
                _runtime.ReportException(e, r.Host, "routine");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }
            var yielded = body.Current;
            if (yielded is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            SetWait(r, yielded);
            return;
        }
        r.Stop();
    }

    private void SetWait(Routine r, object? yielded)
    {
        var time = _runtime.Time;
        r.WaitObject = yielded;
        r.Frame = time.FrameCount;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Kind = Routine.WaitKind.GameSeconds;
                r.Until = time.GameTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = Routine.WaitKind.RealSeconds;
                r.Until = time.RealTimeSinceStart + s.Seconds;
                break;
            case ReusableWaitSeconds s:
                r.Kind = Routine.WaitKind.GameSeconds;
                r.Until = time.GameTime + s.Seconds;
                r.WaitObject = null;
                break;
            case WaitUntil: r.Kind = Routine.WaitKind.Until; break;
            case WaitWhile: r.Kind = Routine.WaitKind.While; break;
            case IAsyncOperation: r.Kind = Routine.WaitKind.Operation; break;
            case Task: r.Kind = Routine.WaitKind.Task; break;
            case Routine: r.Kind = Routine.WaitKind.Routine; break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.WaitObject = null;
                break;
        }
    }
}
