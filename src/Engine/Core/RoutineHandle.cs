namespace Breaker.Engine.Core;

/// <summary>
/// Names one run of a <see cref="RoutineBody"/>. The record behind it is recycled after the run ends; the generation
/// check makes a stale handle report not running and stop nothing.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? _routine;
    private readonly int _generation;

    internal RoutineHandle(Routine routine, int generation)
    {
        _routine = routine;
        _generation = generation;
    }

    /// <summary>True while the run this handle names goes on.</summary>
    public bool IsRunning => _routine is { IsRunning: true } r && r.Generation == _generation;

    /// <summary>The component of the run, or null once it ended.</summary>
    public Component? Host => IsRunning ? _routine!.Host : null;

    /// <summary>Stops the run; nothing when it already ended.</summary>
    public void Stop()
    {
        if (IsRunning) _routine!.Stop();
    }
}
