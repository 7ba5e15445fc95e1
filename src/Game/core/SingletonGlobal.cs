namespace Breaker.Game.Core;

/// <summary>
/// Base of the process-wide managers that are plain objects, not scene components (T is the subclass itself).
/// The one instance is made with T's parameterless constructor on first use and lives for the process, across every
/// scene change. Main thread only.
/// </summary>
/// <remarks>
/// No finalizer clears the instance: the slot holds the only reference, so a finalizer could only run for a stray
/// second object, and clearing the slot then would drop the live manager and its data.
/// </remarks>
public abstract class SingletonGlobal<T> where T : SingletonGlobal<T>, new()
{
    private static T? _instance;

    /// <summary>The one instance; never null.</summary>
    public static T instance
    {
        get
        {
            var current = Volatile.Read(ref _instance);
            if (current is not null) return current;
            Interlocked.CompareExchange(ref _instance, new T(), null);
            return _instance!;
        }
        private set => _instance = value;
    }

    /// <summary>Drops the instance so the next use makes a fresh one (tests).</summary>
    public static void ResetForTests() => instance = null!;
}
