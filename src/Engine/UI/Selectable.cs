using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The pointer look shared by buttons, toggles and drop-downs: hover, press and disabled tints on a target image,
/// a small press-in scale, and the interactable switch (also cut by a non-interactable canvas group above). Looks
/// settle over real time, so they work while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private float _scale = 1f;

    /// <summary>The image tinted by the state; by default the image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Shrinks the element a little while it is held.</summary>
    public bool PressFeedback { get; set; } = true;

    public Color NormalTint { get; set; } = UiStyle.TintNormal;

    public Color HoverTint { get; set; } = UiStyle.TintHover;

    public Color PressedTint { get; set; } = UiStyle.TintPressed;

    public Color DisabledTint { get; set; } = UiStyle.TintDisabled;

    /// <summary>Off: ignores the pointer and shows the disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            OnInteractableChanged();
        }
    }

    /// <summary>Interactable here and not cut off by a canvas group above.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Owner);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public void OnPointerExit(PointerEventData e) => IsHovered = false;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable)
        {
            IsPressed = true;
        }
    }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Image>();
        ApplyLook(1f);
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyLook(1f);
        if (_owner is not null)
        {
            UiSystem.ForgetHover(_owner.Runtime, _owner);
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        ApplyLook(UiStyle.TintFade > 0f ? Math.Clamp(dt / UiStyle.TintFade, 0f, 1f) : 1f);
    }

    protected virtual void OnInteractableChanged() => ApplyLook(1f);

    private void ApplyLook(float t)
    {
        var interactable = _interactable && (_owner is null || CanvasGroup.AllowsInteraction(Owner));
        var target = !interactable ? DisabledTint : IsPressed && IsHovered ? PressedTint : IsHovered || IsPressed ? HoverTint : NormalTint;
        if (TargetGraphic is { } g && !g.IsDestroyed)
        {
            g.Greyed = !interactable;
            g.StateTint = t >= 1f ? target : MoveTowards(g.StateTint, target, t);
        }

        var scale = PressFeedback && interactable && IsPressed && IsHovered ? UiStyle.PressScale : 1f;
        _scale = t >= 1f ? scale : Step(_scale, scale, t * 0.5f);
        if (_owner is not null && GetComponent<RectTransform>() is { } rt)
        {
            rt.FeedbackScale = _scale;
        }
    }

    /// <summary>Each channel moves by at most <paramref name="step"/> toward the target, so looks settle exactly.</summary>
    private static Color MoveTowards(Color from, Color to, float step) =>
        new(Step(from.R, to.R, step), Step(from.G, to.G, step), Step(from.B, to.B, step), Step(from.A, to.A, step));

    private static float Step(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);
}
