using Breaker.Engine.Physics;

namespace Breaker.Engine.UI;

/// <summary>Receives a <see cref="UiTriggerArea"/>'s reports on the same object.</summary>
public interface IUiTriggerHandler
{
    void OnUiTriggerEnter(Collider2D collider);

    void OnUiTriggerExit(Collider2D collider);
}
