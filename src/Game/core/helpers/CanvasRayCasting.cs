using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

/// <summary>Relays pointer events on a canvas to the tooltip of the object under the pointer.</summary>
public sealed class CanvasRayCasting : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? _graphicRaycaster;

    public void OnPointerEnter(PointerEventData e) => TooltipOf(e.Hovered)?.OpenTooltip(TOOLTIP_TYPE.ENTER_EXIT);

    public void OnPointerDown(PointerEventData e) => TooltipOf(e.Pressed ?? e.Hovered)?.OpenTooltip(TOOLTIP_TYPE.DOWN_UP);

    public void OnPointerUp(PointerEventData e) => TooltipOf(e.Hovered)?.CloseTooltip();

    private static Tooltip? TooltipOf(SceneObject? hit) => hit?.GetComponent<Tooltip>();
}
