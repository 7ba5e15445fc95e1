using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.Core;

/// <summary>A press area that runs its callback once per press; re-armed when the pointer goes up or leaves.</summary>
public sealed class PointerHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public delegate void PointerDown();

    public PointerDown? _delegatePointerDown;
    public bool _isDown;

    public void OnPointerDown(PointerEventData e)
    {
        if (_isDown) return;
        _isDown = true;
        _delegatePointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e) => _isDown = false;

    public void OnPointerExit(PointerEventData e) => _isDown = false;
}
