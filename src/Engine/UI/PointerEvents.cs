using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Pointer events of an element as listener lists, for screens that react without a widget of their own (tooltips,
/// press areas): enter and exit on hover, down, up and click.
/// </summary>
public sealed class PointerEvents : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent<PointerEventData> Entered { get; private set; } = new();

    public UiEvent<PointerEventData> Exited { get; private set; } = new();

    public UiEvent<PointerEventData> Down { get; private set; } = new();

    public UiEvent<PointerEventData> Up { get; private set; } = new();

    public UiEvent<PointerEventData> Clicked { get; private set; } = new();

    public void OnPointerEnter(PointerEventData e) => Entered.Invoke(e);

    protected override void OnCopied(Component template)
    {
        var t = (PointerEvents)template;
        Entered = t.Entered.Copy();
        Exited = t.Exited.Copy();
        Down = t.Down.Copy();
        Up = t.Up.Copy();
        Clicked = t.Clicked.Copy();
    }

    public void OnPointerExit(PointerEventData e) => Exited.Invoke(e);

    public void OnPointerDown(PointerEventData e) => Down.Invoke(e);

    public void OnPointerUp(PointerEventData e) => Up.Invoke(e);

    public void OnPointerClick(PointerEventData e) => Clicked.Invoke(e);
}
