namespace Breaker.Engine.Core;

/// <summary>An asynchronous operation a routine can wait on (a scene load).</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

/// <summary>Routine wait: <paramref name="Seconds"/> of game time (stands still at time scale 0). Reusable.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>
/// Routine wait of game time whose length can change between yields: the wait is read when yielded, so one object
/// serves every wait of a reusable body (<see cref="RoutineBody"/>) without allocating.
/// </summary>
public sealed class ReusableWaitSeconds
{
    public float Seconds { get; set; }
}

/// <summary>Routine wait: <paramref name="Seconds"/> of real time, whatever the time scale. Reusable.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Routine wait: until the condition holds (checked once per frame in the routine pass, first on the next frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Routine wait: while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// The waits a routine can yield. <c>yield return null</c> (or <see cref="NextFrame"/>) waits for the next frame
/// whatever the time scale; a <see cref="WaitSeconds"/> waits game time; a <see cref="WaitRealSeconds"/> real time;
/// <see cref="WaitUntil"/>/<see cref="WaitWhile"/> a condition; an <see cref="IAsyncOperation"/> until done; any
/// <see cref="Task"/> until completed (resumed on the main thread); a <see cref="Routine"/> until it ends; a nested
/// <see cref="System.Collections.IEnumerator"/> runs inside this routine at once. Anything else waits one frame.
/// </summary>
public static class Wait
{
    /// <summary>Waits for the next frame.</summary>
    public static readonly object? NextFrame = null;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
