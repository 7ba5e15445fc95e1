using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Input;

/// <summary>
/// This frame's input, read once at the start of the frame. The primary button is finger 0: press Began, moved while
/// held Moved, held still Stationary, release Ended, focus lost while held Canceled (it then stays up until released).
/// Touches are in index order (finger 0 first, then the others by id); with <see cref="MultiTouch"/> off only the
/// first touch is reported. The axes "Mouse X" and "Mouse Y" are the pointer's per-frame delta in canvas pixels times
/// <see cref="AxisScale"/> (default 0.1, so a 10-pixel move reads 1).
/// </summary>
public sealed class InputState
{
    public const string AxisX = "Mouse X";
    public const string AxisY = "Mouse Y";

    private readonly IInputSource _source;
    private readonly RawInput _raw = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _heldFingers = new();
    private readonly Dictionary<int, Vector2> _nextFingers = new();
    private readonly List<int> _fingerIds = new();
    private Vector2 _lastPointer;
    private bool _primaryWasHeld;
    private bool _primaryBlocked;
    private bool _first = true;

    public InputState(IInputSource source) => _source = source;

    /// <summary>The source this state reads from.</summary>
    public IInputSource Source => _source;

    /// <summary>Report more than one touch (default on).</summary>
    public bool MultiTouch { get; set; } = true;

    /// <summary>Axis units per canvas pixel of pointer movement (default 0.1; a setting).</summary>
    public float AxisScale { get; set; } = 0.1f;

    /// <summary>This frame's touches in index order.</summary>
    public ListView<Touch> Touches => new(_touches);

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Pointer position in canvas pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame in canvas pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// This frame's back-key press, taken: it reads false for the rest of the frame, so a modal overlay that takes it in
    /// a frame system's FrameStart keeps it from the per-frame steps that would act on it too.
    /// </summary>
    public bool TakeBackPress()
    {
        bool pressed = BackPressed;
        BackPressed = false;
        return pressed;
    }

    /// <summary>"Mouse X" or "Mouse Y": the pointer delta times <see cref="AxisScale"/>; 0 for other names.</summary>
    public float GetAxis(string name) => name switch
    {
        AxisX => PointerDelta.X * AxisScale,
        AxisY => PointerDelta.Y * AxisScale,
        _ => 0f,
    };

    internal void ReadFrame(bool focused)
    {
        _raw.Clear();
        _source.Read(_raw);
        _touches.Clear();

        var pos = _raw.PointerPosition;
        PointerDelta = _first ? Vector2.Zero : pos - _lastPointer;
        _first = false;
        PointerPosition = pos;
        BackPressed = focused && _raw.BackPressed;

        bool held = _raw.PrimaryHeld && focused;
        if (_primaryBlocked && !_raw.PrimaryHeld) _primaryBlocked = false;
        if (_primaryBlocked) held = false;

        PrimaryPressed = held && !_primaryWasHeld;
        PrimaryReleased = !held && _primaryWasHeld;
        if (held)
        {
            var phase = !_primaryWasHeld ? TouchPhase.Began : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, phase, pos, phase == TouchPhase.Began ? Vector2.Zero : PointerDelta));
        }
        else if (_primaryWasHeld)
        {
            bool canceled = !focused;
            if (canceled && _raw.PrimaryHeld) _primaryBlocked = true;
            _touches.Add(new Touch(0, canceled ? TouchPhase.Canceled : TouchPhase.Ended, pos, PointerDelta));
        }
        _primaryWasHeld = held;
        PrimaryHeld = held;
        _lastPointer = pos;

        ReadFingers(focused);
        if (!MultiTouch && _touches.Count > 1) _touches.RemoveRange(1, _touches.Count - 1);
    }

    private void ReadFingers(bool focused)
    {
        _nextFingers.Clear();
        if (focused)
            foreach (var (id, p) in _raw._fingers)
                if (id != 0) _nextFingers[id] = p;

        _fingerIds.Clear();
        foreach (var id in _heldFingers.Keys) _fingerIds.Add(id);
        foreach (var id in _nextFingers.Keys)
            if (!_heldFingers.ContainsKey(id)) _fingerIds.Add(id);
        _fingerIds.Sort();

        foreach (var id in _fingerIds)
        {
            bool was = _heldFingers.TryGetValue(id, out var old);
            bool now = _nextFingers.TryGetValue(id, out var p);
            if (now && !was) _touches.Add(new Touch(id, TouchPhase.Began, p, Vector2.Zero));
            else if (now) _touches.Add(new Touch(id, p != old ? TouchPhase.Moved : TouchPhase.Stationary, p, p - old));
            else _touches.Add(new Touch(id, focused ? TouchPhase.Ended : TouchPhase.Canceled, old, Vector2.Zero));
        }
        _heldFingers.Clear();
        foreach (var (id, p) in _nextFingers) _heldFingers[id] = p;
    }
}
