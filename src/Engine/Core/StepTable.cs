using System.Collections.Concurrent;
using System.Reflection;

namespace Breaker.Engine.Core;

/// <summary>Which per-frame steps a component type overrides, found once per type, so the loop skips empty steps.</summary>
internal sealed class StepTable
{
    private static readonly ConcurrentDictionary<Type, StepTable> Tables = new();

    private StepTable(Type type)
    {
        HasFrame = Overrides(type, "OnFrame");
        HasPhysics = Overrides(type, "OnPhysicsStep");
    }

    public bool HasFrame { get; }

    public bool HasPhysics { get; }

    public static StepTable For(Type type) => Tables.GetOrAdd(type, static t => new StepTable(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
