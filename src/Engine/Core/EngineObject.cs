using System.Diagnostics.CodeAnalysis;

namespace Breaker.Engine.Core;

/// <summary>
/// Base of every engine object (scene objects and components). An engine object is alive from its creation until
/// it is destroyed; destruction marks it at once and finishes at the end of the frame.
/// </summary>
/// <remarks>
/// Test references with <see cref="EngineObjectExtensions.IsAlive"/>, never with <c>== null</c>, <c>?.</c> or
/// <c>??</c>: a destroyed object is still a non-null reference, but it reads as missing everywhere.
/// </remarks>
public abstract class EngineObject
{
    private static int _nextId;

    /// <summary>A process-unique id, for logs and keyed sets.</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref _nextId);

    /// <summary>True from the destroy call on (the object is missing although its end-of-frame step may not have run yet).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Display name of the object.</summary>
    public abstract string DisplayName { get; }

    /// <summary>Gives a copy made field by field (instantiate) its own id.</summary>
    internal void TakeNewInstanceId() => InstanceId = Interlocked.Increment(ref _nextId);

    public override string ToString() => IsDestroyed ? DisplayName + " (destroyed)" : DisplayName;
}

/// <summary>The explicit alive test: works on null references too.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
