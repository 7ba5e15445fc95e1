using Breaker.Engine.Core;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.UI;

/// <summary>
/// The scroll position of a snapping list, measured in items (0 = the first item in its selected place): dragging
/// over the element moves it, a release keeps the motion going and slows it (inertia), then it snaps to the nearest
/// index. <see cref="OnValueChanged"/> runs at every change of position; <see cref="OnSelectionChanged"/> runs with
/// the index a snap or a scroll-to heads for. <see cref="ScrollTo"/> glides to an index over a time with an ease (the
/// lists use 0.35 s, OutCubic). Runs on real time, so lists scroll while the game is paused. Needs a raycast target
/// on its object (an image, clear if nothing should show) to receive drags.
/// </summary>
public sealed class Scroller : Component, IDragHandler
{
    private float _position;
    private int _totalCount;
    private float _velocity;
    private bool _dragging;
    private bool _movedThisFrame;
    private bool _autoScrolling;
    private float _autoFrom;
    private float _autoTo;
    private float _autoElapsed;
    private float _autoDuration;
    private EaseType _autoEase;
    private Action? _autoDone;

    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;

    /// <summary>Items moved by a drag across the whole element (a list sets it to one over its cell spacing).</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.03f;

    public bool Snap { get; set; } = true;

    /// <summary>Speed (items per second) under which coasting ends in a snap.</summary>
    public float SnapVelocityThreshold { get; set; } = 0.5f;

    public float SnapDuration { get; set; } = 0.3f;

    public EaseType SnapEase { get; set; } = EaseType.EaseOutExpo;

    /// <summary>
    /// Number of items; the position stays within 0 .. count - 1, so a list that gets shorter than where it was
    /// scrolled moves back to its new last item at once (reporting the change).
    /// </summary>
    public int TotalCount
    {
        get => _totalCount;
        set
        {
            _totalCount = Math.Max(0, value);
            SetPosition(_position);
        }
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public UiEvent<int> OnSelectionChanged { get; private set; } = new();

    public float Position => _position;

    public float Velocity => _velocity;

    public bool IsDragging => _dragging;

    public bool IsScrolling => _autoScrolling;

    /// <summary>Moves at once to a position (no snap, no selection report).</summary>
    public void JumpTo(float position)
    {
        _autoScrolling = false;
        _velocity = 0f;
        SetPosition(position);
    }

    /// <summary>
    /// Glides to <paramref name="index"/> in <paramref name="duration"/> seconds of real time with an ease, reporting the
    /// index as the selection. An empty list has nothing to select: it stays at 0 and only completes.
    /// </summary>
    public void ScrollTo(int index, float duration, EaseType ease = EaseType.EaseOutCubic, Action? onComplete = null)
    {
        if (_totalCount <= 0)
        {
            JumpTo(0f);
            onComplete?.Invoke();
            return;
        }

        var target = Clamp(index);
        _velocity = 0f;
        _dragging = false;
        _autoFrom = _position;
        _autoTo = target;
        _autoElapsed = 0f;
        _autoDuration = MathF.Max(0f, duration);
        _autoEase = ease;
        _autoDone = onComplete;
        _autoScrolling = true;
        OnSelectionChanged.Invoke((int)MathF.Round(target));
        if (_autoDuration <= 0f)
        {
            FinishAuto();
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _autoScrolling = false;
        _dragging = true;
        _velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging)
        {
            return;
        }

        var rt = GetComponent<RectTransform>();
        var length = rt is null ? 1f : Direction == ScrollDirection.Vertical ? rt.RectSize.Y : rt.RectSize.X;
        if (length <= 0f)
        {
            return;
        }

        var along = Direction == ScrollDirection.Vertical ? e.Delta.Y : -e.Delta.X;
        var delta = along / length * ScrollSensitivity;
        SetPosition(_position + delta);
        _movedThisFrame = true;
        var dt = e.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var speed = delta / dt;
            _velocity += (speed - _velocity) * Math.Clamp(dt * 10f, 0f, 1f);
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (!Inertia)
        {
            _velocity = 0f;
        }

        if (!Inertia || MathF.Abs(_velocity) < SnapVelocityThreshold)
        {
            _velocity = 0f;
            StartSnap();
        }
    }

    protected override void OnCopied(Component template)
    {
        var t = (Scroller)template;
        OnValueChanged = t.OnValueChanged.Copy();
        OnSelectionChanged = t.OnSelectionChanged.Copy();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
        if (_autoScrolling)
        {
            // A list hidden mid-glide lands on its target rather than stopping between cells.
            _autoElapsed = _autoDuration;
            FinishAuto();
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_autoScrolling)
        {
            _autoElapsed += dt;
            if (_autoElapsed >= _autoDuration)
            {
                FinishAuto();
            }
            else
            {
                SetPosition(Easing.Interpolate(_autoEase, _autoFrom, _autoTo, _autoElapsed / _autoDuration));
            }

            return;
        }

        if (_dragging)
        {
            // A finger held still while dragging loses its speed, so lifting it does not fling the list.
            if (!_movedThisFrame)
            {
                _velocity -= _velocity * Math.Clamp(dt * 10f, 0f, 1f);
            }

            _movedThisFrame = false;
            return;
        }

        if (_velocity == 0f)
        {
            return;
        }

        _velocity *= MathF.Pow(DecelerationRate, dt);
        var next = _position + (_velocity * dt);
        var clamped = Clamp(next);
        SetPosition(clamped);
        if (clamped != next || MathF.Abs(_velocity) < SnapVelocityThreshold)
        {
            _velocity = 0f;
            StartSnap();
        }
    }

    private void StartSnap()
    {
        if (!Snap || TotalCount <= 0)
        {
            return;
        }

        ScrollTo((int)MathF.Round(Clamp(_position)), SnapDuration, SnapEase);
    }

    private void FinishAuto()
    {
        _autoScrolling = false;
        SetPosition(_autoTo);
        var done = _autoDone;
        _autoDone = null;
        done?.Invoke();
    }

    private void SetPosition(float position)
    {
        position = Clamp(position);
        if (position == _position)
        {
            return;
        }

        _position = position;
        OnValueChanged.Invoke(position);
    }

    private float Clamp(float position) => TotalCount <= 0 ? 0f : Math.Clamp(position, 0f, TotalCount - 1);
}
