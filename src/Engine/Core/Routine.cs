using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>
/// A running routine (an <see cref="IEnumerator"/> stepped by the runtime), started by
/// <see cref="Component.StartRoutine"/>. It runs synchronously up to its first wait, then is resumed in step 6 of each
/// frame, in start order, once its wait is over (see <see cref="Wait"/>).
/// It ends at its end; when its host object stops being live (it is not resumed when shown again); when its host
/// component is destroyed; when stopped by handle (<see cref="Stop"/>, also from inside itself); or by
/// <see cref="Component.StopAllRoutines"/>.
/// A routine started from a <see cref="RoutineBody"/> runs on a record the scheduler recycles; it is reached only
/// through its <see cref="RoutineHandle"/>, whose generation check keeps a stale handle off the record's next use.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double Until;
    internal long Frame;
    internal object? WaitObject;

    /// <summary>Raised at every stop of a recycled record, so handles and bodies of an earlier use no longer match.</summary>
    internal int Generation;

    /// <summary>True for records the scheduler recycles (started from a <see cref="RoutineBody"/>).</summary>
    internal readonly bool Recycled;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Frames.Push(body);
        IsRunning = true;
    }

    internal Routine()
    {
        Host = null!;
        Recycled = true;
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Host { get; private set; }

    /// <summary>Readies a recycled record for a new run of <paramref name="body"/> on <paramref name="host"/>.</summary>
    internal void Reuse(Component host, IEnumerator body)
    {
        Host = host;
        Frames.Clear();
        Frames.Push(body);
        Kind = WaitKind.NextFrame;
        WaitObject = null;
        IsRunning = true;
    }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Stops the routine; it is never resumed again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Generation++;
        Frames.Clear();
        WaitObject = null;
        Host.Routines?.Remove(this);
    }

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, Until, While, Operation, Task, Routine }
}
