using System.Collections;

namespace Breaker.Engine.Core;

/// <summary>
/// A routine body its owner keeps and restarts (<see cref="Component.StartRoutine(RoutineBody)"/>), for routines
/// started often (an effect's hide timer at every show): write the steps as a small state machine in
/// <see cref="MoveNext"/> and reset that state in <see cref="OnRestart"/>. Yield what a plain routine yields;
/// <see cref="WaitSeconds"/> gives a reusable game-time wait. One body runs once at a time: a new start stops the
/// earlier run. The ordering rules are those of plain routines.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private readonly ReusableWaitSeconds _wait = new();

    /// <summary>The current (or last) run of this body.</summary>
    public RoutineHandle Current { get; internal set; }

    /// <summary>True while a run of this body goes on.</summary>
    public bool IsRunning => Current.IsRunning;

    /// <summary>What the last step yields (a wait, or null for the next frame).</summary>
    public object? Yielded { get; protected set; }

    object? IEnumerator.Current => Yielded;

    /// <summary>Runs to the next wait: set <see cref="Yielded"/> and return true, or return false at the end.</summary>
    public abstract bool MoveNext();

    /// <summary>Resets the body's own state before a run starts.</summary>
    protected abstract void OnRestart();

    /// <summary>A game-time wait of <paramref name="seconds"/>, the same object at every call.</summary>
    protected object WaitSeconds(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    internal void Restart()
    {
        Yielded = null;
        OnRestart();
    }

    void IEnumerator.Reset() => Restart();
}
