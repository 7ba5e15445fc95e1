using System.Runtime.CompilerServices;
using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering;

/// <summary>
/// Fills the frame's <see cref="DrawList"/> in the frame's draw phase: clears it, takes the main camera's view, asks
/// every live and enabled <see cref="IDrawable"/> component (creation order), then the registered
/// <see cref="IDrawSource"/>s, then sorts. The host draws <see cref="List"/> after the frame; headless nothing draws it
/// and tests read it. <see cref="For"/> gives a runtime's one render system, registering it on first use.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, RenderSystem> PerRuntime = new();

    private readonly EngineRuntime _runtime;
    private readonly List<IDrawSource> _sources = [];
    private IDrawSource[] _sorted = [];
    private bool _sourcesChanged;

    /// <summary>A render system of its own; register it with <c>runtime.AddSystem</c>. Prefer <see cref="For"/>.</summary>
    public RenderSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The runtime's render system, made and registered with it on first use.</summary>
    public static RenderSystem For(EngineRuntime runtime)
    {
        lock (PerRuntime)
        {
            if (!PerRuntime.TryGetValue(runtime, out var system))
            {
                system = new RenderSystem(runtime);
                PerRuntime.Add(runtime, system);
                runtime.AddSystem(system);
            }

            return system;
        }
    }

    /// <summary>Late in the frame's systems, so systems that prepare drawing in the draw phase come first.</summary>
    public int Order => 1000;

    public DrawList List { get; } = new();

    public void AddSource(IDrawSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
            _sourcesChanged = true;
        }
    }

    public void RemoveSource(IDrawSource source) => _sourcesChanged |= _sources.Remove(source);

    public void Draw()
    {
        var list = List;
        list.Clear();
        var main = Camera.FindMain(_runtime);
        if (main is not null)
        {
            list.WorldCamera = main.View;
        }

        var all = _runtime.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is IDrawable drawable && all[i].IsActiveAndEnabled)
            {
                drawable.Draw(list);
            }
        }

        if (_sourcesChanged)
        {
            _sorted = [.. _sources.OrderBy(s => s.DrawOrder)];
            _sourcesChanged = false;
        }

        foreach (var source in _sorted)
        {
            source.Draw(list);
        }

        list.Sort();
    }
}
