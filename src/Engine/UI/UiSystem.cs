using System.Numerics;
using System.Runtime.CompilerServices;
using Breaker.Engine.Core;
using Breaker.Engine.Input;

namespace Breaker.Engine.UI;

/// <summary>
/// The interface toolkit's frame system, one per engine runtime (made and registered by the first canvas): at the start
/// of every frame it lays the canvases out and routes the pointer (the mouse, which is also finger 0) to their
/// elements: enter and exit on hover (no press needed), down, up, click, and drags. An event goes to the topmost
/// raycast target under the pointer, then bubbles to the nearest object up the hierarchy that handles it. Everything
/// runs on real frame time, so the interface keeps working at time scale 0. In each fixed step it also checks the
/// interface trigger areas against the world's colliders.
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    /// <summary>Movement (canvas pixels) from the press point that turns a press into a drag.</summary>
    public const float DragThreshold = 10f;

    private static readonly ConditionalWeakTable<EngineRuntime, UiSystem> Systems = new();

    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<SceneObject> _hoverChain = [];
    private readonly List<SceneObject> _newChain = [];
    private readonly List<SceneObject> _forgotten = [];
    private readonly PointerEventData _event = new();
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressing;
    private bool _eligibleForClick;
    private bool _dragging;
    private bool _updatingHover;

    private UiSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>After the collision system in each phase (trigger areas query it), before drawing.</summary>
    public int Order => 100;

    /// <summary>The system of <paramref name="runtime"/>, created and registered on first use.</summary>
    public static UiSystem For(EngineRuntime runtime) =>
        Systems.GetValue(runtime, static r =>
        {
            var system = new UiSystem(r);
            r.AddSystem(system);
            return system;
        });

    /// <summary>The system of the running engine runtime, or null when none runs on this thread.</summary>
    public static UiSystem? Current => EngineRuntime.Current is { } r ? For(r) : null;

    /// <summary>The live canvases, in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The object under the pointer as of this frame's routing (its topmost raycast target), or null.</summary>
    public SceneObject? Hovered => _event.Hovered;

    /// <summary>
    /// Whether finger <paramref name="fingerId"/> lies over an interface element (a raycast target) this frame; the
    /// mouse pointer for finger 0 when no touch of that id exists, and for -1. Play input asks this to ignore touches
    /// that belong to the interface.
    /// </summary>
    public static bool IsPointerOverElement(int fingerId = -1)
    {
        var system = Current;
        if (system is null)
        {
            return false;
        }

        var input = system._runtime.Input;
        if (fingerId >= 0)
        {
            var touches = input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].FingerId == fingerId)
                {
                    return system.Raycast(touches[i].Position) is not null;
                }
            }

            if (fingerId != 0)
            {
                return false;
            }
        }

        return system.Raycast(input.PointerPosition) is not null;
    }

    /// <summary>The topmost raycast target at a canvas point over every canvas (highest sort order first), or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        Graphic? best = null;
        var bestOrder = int.MinValue;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || (best is not null && canvas.SortOrder <= bestOrder))
            {
                continue;
            }

            var hit = canvas.Raycast(point);
            if (hit is not null)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }

        return best;
    }

    /// <summary>Lays out every live canvas now (the frame does this itself; tests and tools may call it).</summary>
    public void LayoutAll()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled)
            {
                _canvases[i].Layout();
            }
        }
    }

    void IFrameSystem.FrameStart(float unscaledDeltaTime)
    {
        LayoutAll();
        RoutePointer(_runtime.Input, unscaledDeltaTime);
    }

    void IFrameSystem.FixedStep(float stepLength) => StepTriggerAreas();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Drops an object leaving the interface (hidden, disabled, destroyed) from the hover record, so that when it shows
    /// again under a pointer that has not moved it gets a fresh enter; widgets call this as they turn off.
    /// </summary>
    internal static void ForgetHover(EngineRuntime? runtime, SceneObject obj)
    {
        if (runtime is null || !Systems.TryGetValue(runtime, out var system))
        {
            return;
        }

        if (system._updatingHover)
        {
            // Handlers of this very update turned it off: drop it once the update is done, not under its loops.
            system._forgotten.Add(obj);
        }
        else
        {
            system._hoverChain.Remove(obj);
        }
    }

    private void RoutePointer(InputState input, float dt)
    {
        var e = _event;
        e.PointerId = 0;
        e.Position = input.PointerPosition;
        e.Delta = input.PointerDelta;
        e.UnscaledDeltaTime = dt;
        var hit = Raycast(e.Position)?.Owner;
        e.Hovered = hit;
        UpdateHover(hit);

        if (input.PrimaryPressed)
        {
            Press(hit);
        }
        else if (_pressing && input.PrimaryHeld)
        {
            Move();
        }

        if (_pressing && input.PrimaryReleased)
        {
            Release(hit, Canceled(input));
        }
    }

    private static bool Canceled(InputState input)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == 0)
            {
                return touches[i].Phase == TouchPhase.Canceled;
            }
        }

        return false;
    }

    private void Press(SceneObject? hit)
    {
        var e = _event;
        _pressing = true;
        _dragging = false;
        _eligibleForClick = true;
        e.PressPosition = e.Position;
        e.Dragging = false;
        _pressTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        e.Pressed = _pressTarget ?? _clickTarget;
        if (_pressTarget is not null)
        {
            Send<IPointerDownHandler>(_pressTarget, EventKind.Down);
        }
    }

    private void Move()
    {
        var e = _event;
        if (!_dragging && _dragTarget is not null && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _eligibleForClick = false;
            e.Dragging = true;
            Send<IDragHandler>(_dragTarget, EventKind.BeginDrag);
        }
        else if (_dragging && _dragTarget is not null && e.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragTarget, EventKind.Drag);
        }
    }

    private void Release(SceneObject? hit, bool canceled)
    {
        var e = _event;
        if (_pressTarget is not null)
        {
            Send<IPointerUpHandler>(_pressTarget, EventKind.Up);
        }

        if (!canceled && _eligibleForClick && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, EventKind.Click);
        }

        if (_dragging && _dragTarget is not null)
        {
            Send<IDragHandler>(_dragTarget, EventKind.EndDrag);
        }

        _pressing = false;
        _dragging = false;
        e.Dragging = false;
        e.Pressed = null;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        _newChain.Clear();
        for (var o = hit; o is not null; o = o.Parent)
        {
            _newChain.Add(o);
        }

        _updatingHover = true;
        try
        {
            for (var i = 0; i < _hoverChain.Count; i++)
            {
                var old = _hoverChain[i];
                if (!_newChain.Contains(old) && !old.IsDestroyed)
                {
                    Send<IPointerExitHandler>(old, EventKind.Exit);
                }
            }

            for (var i = _newChain.Count - 1; i >= 0; i--)
            {
                var now = _newChain[i];
                if (!_hoverChain.Contains(now))
                {
                    Send<IPointerEnterHandler>(now, EventKind.Enter);
                }
            }

            _hoverChain.Clear();
            _hoverChain.AddRange(_newChain);
            for (var i = 0; i < _forgotten.Count; i++)
            {
                _hoverChain.Remove(_forgotten[i]);
            }
        }
        finally
        {
            _updatingHover = false;
            _forgotten.Clear();
        }
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live, enabled component handling T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            foreach (var c in o._components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private void Send<T>(SceneObject target, EventKind kind) where T : class
    {
        var components = target._components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Deliver(c, kind);
            }
            catch (Exception ex) when (!_runtime.RethrowExceptions)
            {
                _runtime.ReportError(c.DisplayName + " failed on pointer " + kind + ": " + ex);
            }
        }
    }

    private void Deliver(Component c, EventKind kind)
    {
        var e = _event;
        switch (kind)
        {
            case EventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(e); break;
            case EventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(e); break;
            case EventKind.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
            case EventKind.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
            case EventKind.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
            case EventKind.BeginDrag: ((IDragHandler)c).OnBeginDrag(e); break;
            case EventKind.Drag: ((IDragHandler)c).OnDrag(e); break;
            case EventKind.EndDrag: ((IDragHandler)c).OnEndDrag(e); break;
        }
    }

    private enum EventKind : byte
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }
}
