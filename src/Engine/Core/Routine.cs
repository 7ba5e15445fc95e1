using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>
/// A running routine (an <see cref="IEnumerator"/> stepped by the runtime), started by
/// <see cref="Component.StartRoutine"/>. It runs synchronously up to its first wait, then is resumed in step 6 of each
/// frame, in start order, once its wait is over (see <see cref="Wait"/>).
/// It ends at its end; when its host object stops being live (it is not resumed when shown again); when its host
/// component is destroyed; when stopped by handle (<see cref="Stop"/>, also from inside itself); or by
/// <see cref="Component.StopAllRoutines"/>.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double Until;
    internal long Frame;
    internal object? WaitObject;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Frames.Push(body);
        IsRunning = true;
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Host { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Stops the routine; it is never resumed again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Frames.Clear();
        WaitObject = null;
        Host.Routines?.Remove(this);
    }

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, Until, While, Operation, Task, Routine }
}
