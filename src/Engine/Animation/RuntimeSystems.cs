using System.Runtime.CompilerServices;
using Breaker.Engine.Core;

namespace Breaker.Engine.Animation;

/// <summary>
/// One instance of an engine system per runtime, made and registered with the runtime on first use, so components
/// that need it (animators, tweens, particles) work without any set-up by the host.
/// </summary>
internal static class RuntimeSystems<T> where T : class, IFrameSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, T> Systems = new();

    public static T Get(EngineRuntime runtime, Func<EngineRuntime, T> create)
    {
        if (Systems.TryGetValue(runtime, out var system)) return system;
        system = create(runtime);
        Systems.Add(runtime, system);
        runtime.AddSystem(system);
        return system;
    }

    public static T? Find(EngineRuntime runtime) => Systems.TryGetValue(runtime, out var s) ? s : null;
}
