using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Pointer events of an element as listener lists, for screens that react without a widget of their own (tooltips,
/// press areas): enter and exit on hover, down, up and click. An element hidden or destroyed while hovered reports its
/// exit as it goes, so a tooltip it opened closes with it.
/// </summary>
public sealed class PointerEvents : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private PointerEventData? _hoveredBy;

    public UiEvent<PointerEventData> Entered { get; private set; } = new();

    public UiEvent<PointerEventData> Exited { get; private set; } = new();

    public UiEvent<PointerEventData> Down { get; private set; } = new();

    public UiEvent<PointerEventData> Up { get; private set; } = new();

    public UiEvent<PointerEventData> Clicked { get; private set; } = new();

    public bool IsHovered => _hoveredBy is not null;

    public void OnPointerEnter(PointerEventData e)
    {
        _hoveredBy = e;
        Entered.Invoke(e);
    }

    protected override void OnCopied(Component template)
    {
        var t = (PointerEvents)template;
        Entered = t.Entered.Copy();
        Exited = t.Exited.Copy();
        Down = t.Down.Copy();
        Up = t.Up.Copy();
        Clicked = t.Clicked.Copy();
        _hoveredBy = null;
    }

    public void OnPointerExit(PointerEventData e)
    {
        _hoveredBy = null;
        Exited.Invoke(e);
    }

    public void OnPointerDown(PointerEventData e) => Down.Invoke(e);

    public void OnPointerUp(PointerEventData e) => Up.Invoke(e);

    public void OnPointerClick(PointerEventData e) => Clicked.Invoke(e);

    protected override void OnDisable()
    {
        if (_owner is not null)
        {
            UiSystem.ForgetHover(_owner.Runtime, _owner);
        }

        if (_hoveredBy is { } e)
        {
            _hoveredBy = null;
            Exited.Invoke(e);
        }
    }
}
